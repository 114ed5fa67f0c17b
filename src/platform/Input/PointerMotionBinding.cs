namespace Wrenchworks.Platform;

/// <summary>Pointer movement or wheel turn of this frame, times a scale (pixels or notches to axis units).</summary>
public sealed class PointerMotionBinding : InputBinding
{
    public PointerMotionBinding(PointerMotion motion, float scale)
    {
        Motion = motion;
        Scale = float.IsFinite(scale) ? scale : 0f;
    }

    public PointerMotion Motion { get; }

    public float Scale { get; }

    public override bool IsDigital => false;

    internal override float Read(InputSystem input) => Motion switch
    {
        PointerMotion.X => input.PointerDeltaFromTop.X * Scale,
        PointerMotion.Y => -input.PointerDeltaFromTop.Y * Scale,
        _ => input.ScrollThisFrame * Scale,
    };
}
