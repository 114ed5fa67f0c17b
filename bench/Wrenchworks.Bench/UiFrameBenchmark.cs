/*
 * Builds a scene with both kinds of interface at once, retained widgets and immediate drawing, and
 * measures the time and allocations of one runtime tick over it. Setup makes the runtime, keeps
 * its input source, fills the scene and runs 120 frames before measuring starts. Each Tick then
 * sets the pointer and button before advancing the runtime, so the frame has fresh input to
 * handle.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wrenchworks.Platform;

namespace Wrenchworks.Bench;

/// <summary>
/// One frame with a garage-like interface: 120 retained widgets under canvas groups on two canvases, and a GUI
/// hook drawing a panel, a grid, toggles, a tip area and a 40-row scroll view, with the pointer moving and pressing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private static readonly string[] Groups = { "Body", "Engine", "Suspension" };
    /// <summary>
    /// Formatted once, so the row texts add nothing to the allocations counted per frame.
    /// </summary>
    private static readonly string[] Rows = Enumerable.Range(0, 40).Select(i => $"Part {i}").ToArray();

    private Runtime _runtime = null!;
    private InputSource _source = null!;
    private int _frame;

    private sealed class Garage : Behaviour
    {
        private int _group;
        private bool _bodyShow = true;
        private Vector2 _scroll;

        protected internal override void OnGUI()
        {
            var sw = Screen.Width;
            GUILayout.BeginArea(new Rect(sw / 2 - 174, 150, 348, 100));
            GUILayout.Box("You don't have enough money!");
            GUILayout.EndArea();
            GUI.Button(new Rect(sw - 170, 10, 150, 30), "RACE!");
            GUI.Box(new Rect(sw - 220, 150, 210, 120), "Engine check");
            _group = GUI.SelectionGrid(new Rect(sw / 2 - 75, 15, 150, 50), _group, Groups, 3);
            _bodyShow = GUI.Toggle(new Rect(30, 15, 50, 50), _bodyShow, "B", GUI.Skin.Button);
            // Forty rows give a content height of 23 * 40 + 23 = 943 against a view of 400, so
            // there is something to scroll. The returned offset is kept for the next call, as with
            // the grid and the toggle.
            _scroll = GUI.BeginScrollView(new Rect(20, 80, 320, 400), _scroll, new Rect(0, 0, 220, 23 * Rows.Length + 23));
            for (var r = 0; r < Rows.Length; r++)
            {
                GUI.BackgroundColor = r % 2 == 0 ? Color.Green : Color.Red;
                GUI.Box(new Rect(0, 23 * r, 320, 22), Rows[r]);
            }
            GUI.EndScrollView();
            // The pivot is the centre of the label below: sw - 250 + 125 across and 470 + 125 =
            // 595 down. The opposite turn afterwards undoes this one.
            GUI.RotateAroundPivot(45, new Vector2(sw - 125, 595));
            GUI.Label(new Rect(sw - 250, 470, 250, 250), "needle");
            GUI.RotateAroundPivot(-45, new Vector2(sw - 125, 595));
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        _source = _runtime.GetSystem<InputSystem>()!.Source;
        for (var c = 0; c < 2; c++) BuildCanvas(c);
        new SceneObject("Garage").AddComponent<Garage>();
        _runtime.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void Tick()
    {
        _frame++;
        // x runs from 100 to 699 and y from 100 to 499; with the button down for ten frames in
        // twenty, the input pattern repeats every 1200 ticks.
        _source.SetPointerPositionFromTop(new Vector2(100 + _frame % 600, 100 + _frame % 400));
        _source.SetPointerButton(0, _frame % 20 < 10);
        _runtime.Tick(1f / 60f);
    }

    private static void BuildCanvas(int order)
    {
        var root = new SceneObject($"Canvas {order}");
        root.AddComponent<Canvas>().SortOrder = order;
        root.AddComponent<UiRaycaster>();
        // Six panels of ten buttons make 60 per canvas. The last button ends at 45 * 9 + 40 = 445,
        // inside the panel's 500. Both canvases use the same positions and differ in sort order.
        for (var p = 0; p < 6; p++)
        {
            var panel = new SceneObject($"Panel {p}", root.Transform);
            panel.AddComponent<CanvasGroup>().Alpha = 0.9f;
            panel.AddComponent<UiRect>().Place(AnchorPreset.TopLeft, new Vector2(200 * p, 100), new Vector2(180, 500));
            for (var w = 0; w < 10; w++)
            {
                var widget = new SceneObject($"Button {w}", panel.Transform);
                widget.AddComponent<UiRect>().Place(AnchorPreset.TopLeft, new Vector2(10, 45 * w), new Vector2(160, 40));
                widget.AddComponent<Image>();
                widget.AddComponent<Button>();
                var label = new SceneObject("Text", widget.Transform);
                label.AddComponent<UiRect>().SetAnchor(AnchorPreset.StretchAll).SizeDelta = Vector2.Zero;
                label.AddComponent<TextLabel>().Text = $"Button {w}";
            }
        }
    }
}
