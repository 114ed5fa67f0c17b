namespace Wrenchworks.Platform;

/// <summary>What the enabled canvas groups on a branch add up to at one object.</summary>
internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly GroupState Open = new(1f, true, true);

    public bool Visible => Alpha > 0f;

    /// <summary>This state combined with the groups on <paramref name="obj"/> itself.</summary>
    public GroupState With(SceneObject obj)
    {
        var state = this;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGroup { IsActiveAndEnabled: true } group) continue;
            state = new GroupState(state.Alpha * group.Alpha, state.Interactable && group.Interactable, state.BlocksRaycasts && group.BlocksRaycasts);
        }
        return state;
    }

    /// <summary>The state at <paramref name="transform"/> from every group on it and above it.</summary>
    public static GroupState At(Transform transform)
    {
        var state = Open;
        for (var t = transform; t is not null; t = t.Parent) state = state.With(t.SceneObject);
        return state;
    }
}
