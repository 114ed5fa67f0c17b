/*
 * Measures whether a settled frame allocates managed memory while immediate-mode drawing and
 * canvas widgets run side by side. DrawGarage is handed to GarageScreen as a delegate, so it runs
 * each time the engine calls OnGUI. The scroll offset, chosen group and toggle live in fields
 * because each control takes its old value and returns the new one. One batch of frames runs
 * before the allocation counter is read, which keeps first-use costs out of the result.
 */
using System.Numerics;
using Wrenchworks.Platform.Tests.Ui;

namespace Wrenchworks.Platform.Tests.Gui;

public sealed class InterfaceAllocationTests : IDisposable
{
    private sealed class GarageScreen : Behaviour
    {
        public Action? Draw;

        protected internal override void OnGUI() => Draw?.Invoke();
    }

    private static readonly string[] Groups = ["Body", "Engine", "Suspension"];
    /// <summary>
    /// Built once for all frames: creating the strings or contents inside DrawGarage would itself
    /// break the zero-allocation check.
    /// </summary>
    private static readonly GUIContent[] Rows = Enumerable.Range(0, 30).Select(i => new GUIContent("  part", i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();

    private readonly UiRig _rig = new();
    private readonly Texture _dial = new(8, 8, "Dial");
    private Vector2 _scroll;
    private int _group;
    private bool _body;

    public void Dispose() => _rig.Dispose();

    private void DrawGarage()
    {
        GUI.Skin.Box.FontSize = 24;
        GUILayout.BeginArea(new Rect(466, 150, 348, 100));
        GUILayout.Box("You don't have enough money!");
        GUILayout.EndArea();
        GUI.Button(new Rect(1110, 10, 150, 30), "RACE!");
        _body = GUI.Toggle(new Rect(30, 15, 50, 50), _body, _dial, GUI.Skin.Button);
        _group = GUI.SelectionGrid(new Rect(360, 20, 150, 100), _group, Groups, 1);
        // The content is 23 * 30 + 23 = 713 high against a view of 680, so there is something to
        // scroll.
        _scroll = GUI.BeginScrollView(new Rect(20, 20, 320, 680), _scroll, new Rect(0, 0, 220, 23 * Rows.Length + 23));
        for (var i = 0; i < Rows.Length; i++)
        {
            GUI.BackgroundColor = i % 2 == 0 ? Color.Green : Color.Red;
            GUI.Box(new Rect(0, 23 * i, 320, 22), Rows[i]);
            _ = GUI.Tooltip;
        }
        GUI.EndScrollView();
        GUI.DrawTexture(new Rect(1030, 470, 250, 250), _dial);
        // The pivot is the centre of the dial, 1030 + 125 and 470 + 125. The opposite turn below
        // undoes this one, so the rotation does not carry over to later drawing.
        GUI.RotateAroundPivot(80f, new Vector2(1155, 595));
        GUI.DrawTexture(new Rect(1030, 470, 250, 250), _dial);
        GUI.RotateAroundPivot(-80f, new Vector2(1155, 595));
    }

    [Fact]
    public void Widgets_and_the_gui_allocate_nothing_in_a_steady_frame_while_the_pointer_drags()
    {
        new SceneObject("Garage").AddComponent<GarageScreen>().Draw = DrawGarage;
        var panel = UiRig.MakeWidget("Panel", _rig.Canvas.Transform, new Rect(600, 400, 300, 200));
        panel.AddComponent<CanvasGroup>().Alpha = 0.8f;
        UiRig.MakeButton("Work", panel.Transform, new Rect(10, 10, 100, 40));
        UiRig.MakeWidget("Bar", panel.Transform, new Rect(10, 60, 200, 20)).AddComponent<Slider>();
        var t = 0;
        void Frames(int count)
        {
            for (var i = 0; i < count; i++, t++)
            {
                // x sweeps 100 to 149 and y 120 to 126 while the button is down for 20 frames of
                // every 40, so each batch covers three full drags.
                _rig.MovePointer(new Vector2(100 + t % 50, 120 + t % 7));
                _rig.Source.SetPointerButton(0, t % 40 < 20);
                _rig.Runtime.RunFrames(1);
            }
        }

        Frames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
