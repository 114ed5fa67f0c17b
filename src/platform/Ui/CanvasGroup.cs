namespace Wrenchworks.Platform;

/// <summary>
/// Fades and locks a whole branch of widgets: its alpha multiplies the alpha of everything below it (0 hides and
/// lets the pointer through), a non-interactable group disables its selectables, and a group that does not block
/// raycasts lets the pointer pass through its graphics.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public bool Interactable = true;

    public bool BlocksRaycasts = true;

    /// <summary>0..1; values outside are clamped, non-finite ones ignored.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            if (float.IsFinite(value)) _alpha = MathHelper.Clamp01(value);
        }
    }
}
