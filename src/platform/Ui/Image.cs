namespace Wrenchworks.Platform;

/// <summary>A coloured rectangle, optionally textured (the texture tinted by the colour), shown whole or filled horizontally or radially.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Texture? Texture;

    public ImageFill FillMethod = ImageFill.Whole;

    /// <summary>0..1; values outside are clamped, non-finite ones ignored.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            if (float.IsFinite(value)) _fillAmount = MathHelper.Clamp01(value);
        }
    }
}
