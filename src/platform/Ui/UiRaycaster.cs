using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>
/// The ray caster of a canvas's graphics, on the canvas's object. Its priority is the canvas's sort order unless a
/// subclass says otherwise. Hidden (alpha 0) branches and branches whose groups do not block raycasts are passed through.
/// </summary>
public class UiRaycaster : PointerRaycaster
{
    public override int SortPriority => GetComponent<Canvas>()?.SortOrder ?? 0;

    internal override int DrawOrder => GetComponent<Canvas>()?.DrawIndex ?? Sequence;

    /// <summary>Nothing is hit while the canvas on this object is missing or switched off, since nothing is drawn.</summary>
    public override void Raycast(Vector2 screenPoint, List<PointerHit> hits)
    {
        if (GetComponent<Canvas>() is not { IsActiveAndEnabled: true }) return;
        var depth = 0;
        Visit(SceneObject, GroupState.Open, screenPoint, hits, ref depth);
    }

    private void Visit(SceneObject obj, GroupState parentState, Vector2 point, List<PointerHit> hits, ref int depth)
    {
        if (!obj.ActiveInHierarchy) return;
        var state = parentState.With(obj);
        if (!state.Visible || !state.BlocksRaycasts) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic) continue;
            depth++;
            if (graphic.ScreenRect.Contains(point)) hits.Add(new PointerHit(obj, this, depth));
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].SceneObject, state, point, hits, ref depth);
    }
}
