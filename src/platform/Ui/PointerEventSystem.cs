using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// Delivers the primary pointer button to the retained widgets each frame, right after the input snapshot: press,
/// drag while held, release, and click when the release is over the target that took the press. Only the topmost
/// hit counts; if its nearest pointer target does not accept the pointer, nothing gets it.
/// </summary>
[DefaultSystem(-90)]
public sealed class PointerEventSystem : EngineSystem
{
    private readonly List<PointerRaycaster> _raycasters = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<PointerHit> _hits = new();
    private readonly List<PointerHit> _probe = new();
    private Vector2 _pressPosition;

    public static PointerEventSystem? Current => CurrentSystem<PointerEventSystem>.Find();

    /// <summary>True when a ray caster found something under the pointer this frame.</summary>
    public static bool IsPointerOverUi => Current is { _hits.Count: > 0 };

    /// <summary>The pointer target under the pointer that would take a press, or null.</summary>
    public IPointerTarget? HoveredTarget { get; private set; }

    /// <summary>The target holding the current press, or null.</summary>
    public IPointerTarget? PressedTarget { get; private set; }

    /// <summary>This frame's hits, topmost first.</summary>
    public IReadOnlyList<PointerHit> Hits => _hits;

    /// <summary>The live canvases in drawing order: ascending sort order, ties in hierarchy order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    /// <summary>True when the topmost thing under the pointer is a widget (not a world object).</summary>
    public static bool IsPointerOverWidget => Current is { _hits.Count: > 0 } system && system._hits[0].Raycaster is UiRaycaster;

    private void SortCanvases()
    {
        InsertionSort(_canvases, static (a, b) => a.SortOrder != b.SortOrder
            ? a.SortOrder.CompareTo(b.SortOrder)
            : Transform.CompareHierarchyOrder(a.Transform, b.Transform));
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].DrawIndex = i;
    }

    internal void AddCanvas(Canvas canvas) => _canvases.Add(canvas);

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void AddRaycaster(PointerRaycaster raycaster) => _raycasters.Add(raycaster);

    internal void RemoveRaycaster(PointerRaycaster raycaster) => _raycasters.Remove(raycaster);

    protected internal override void BeginFrame()
    {
        var input = Runtime.GetSystem<InputSystem>();
        if (input is null) return;
        var position = input.PointerFromTop;
        SortCanvases();
        CastRays(position);
        var target = TargetUnderPointer();
        HoveredTarget = target is { AcceptsPointer: true } ? target : null;
        if (PressedTarget is not null && !IsLive(PressedTarget)) PressedTarget = null;
        var e = new PointerEvent(position, input.PointerDeltaFromTop, _pressPosition);
        if (input.KeyDown(Key.Mouse0)) Press(e with { PressPositionFromTop = position });
        else if (input.KeyHeld(Key.Mouse0) && PressedTarget is not null) Deliver(PressedTarget, static (t, ev) => t.OnPointerDrag(ev), e);
        if (input.KeyUp(Key.Mouse0)) Release(e with { PressPositionFromTop = _pressPosition });
    }

    /// <summary>
    /// Whether a press at the middle of the control would reach it: nothing else lies over it there. A control
    /// that no ray caster sees counts as reachable, since a shortcut needs no pointer; world objects never cover widgets.
    /// </summary>
    internal bool Reaches(Behaviour control)
    {
        if (control.GetComponent<UiRect>() is not { } rect) return true;
        SortCanvases();
        CastRays(rect.ScreenRect.Center, _probe);
        var reached = _probe.Count == 0 || _probe[0].Raycaster is not UiRaycaster || ReferenceEquals(TargetUnder(_probe), control);
        _probe.Clear();
        return reached;
    }

    private void CastRays(Vector2 position) => CastRays(position, _hits);

    private void CastRays(Vector2 position, List<PointerHit> hits)
    {
        hits.Clear();
        for (var i = 0; i < _raycasters.Count; i++) CastRay(_raycasters[i], position, hits);
        InsertionSort(hits, CompareHits);
    }

    private static void CastRay(PointerRaycaster raycaster, Vector2 position, List<PointerHit> hits)
    {
        try
        {
            raycaster.Raycast(position, hits);
        }
        catch (Exception ex)
        {
            Log.Error($"Ray caster {raycaster.GetType().Name} on {raycaster.SceneObject.Name} failed: {ex.GetType().Name}: {ex.Message}");
        }
    }

    private void Press(PointerEvent e)
    {
        _pressPosition = e.PositionFromTop;
        PressedTarget = HoveredTarget;
        if (PressedTarget is not null) Deliver(PressedTarget, static (t, ev) => t.OnPointerDown(ev), e);
    }

    private void Release(PointerEvent e)
    {
        var pressed = PressedTarget;
        PressedTarget = null;
        if (pressed is null || !IsLive(pressed)) return;
        Deliver(pressed, static (t, ev) => t.OnPointerUp(ev), e);
        if (ReferenceEquals(pressed, HoveredTarget) && IsLive(pressed)) Deliver(pressed, static (t, ev) => t.OnPointerClick(ev), e);
    }

    private IPointerTarget? TargetUnderPointer() => TargetUnder(_hits);

    /// <summary>The nearest live pointer target on or above the topmost hit.</summary>
    private static IPointerTarget? TargetUnder(List<PointerHit> hits)
    {
        if (hits.Count == 0) return null;
        for (var t = hits[0].Target.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IPointerTarget target && IsLive(target)) return target;
        }
        return null;
    }

    private static bool IsLive(IPointerTarget target) => target is not Behaviour b || b.IsActiveAndEnabled;

    private static void Deliver(IPointerTarget target, Action<IPointerTarget, PointerEvent> send, PointerEvent e)
    {
        try
        {
            send(target, e);
        }
        catch (Exception ex)
        {
            Log.Error($"Pointer event on {target.GetType().Name} failed: {ex.GetType().Name}: {ex.Message}");
        }
    }

    private static int CompareHits(PointerHit a, PointerHit b)
    {
        if (a.Raycaster.SortPriority != b.Raycaster.SortPriority) return b.Raycaster.SortPriority.CompareTo(a.Raycaster.SortPriority);
        if (a.Raycaster.DrawOrder != b.Raycaster.DrawOrder) return b.Raycaster.DrawOrder.CompareTo(a.Raycaster.DrawOrder);
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        return a.Distance.CompareTo(b.Distance);
    }

    /// <summary>A stable sort that allocates nothing; the lists are short.</summary>
    private static void InsertionSort<T>(List<T> list, Comparison<T> compare)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
