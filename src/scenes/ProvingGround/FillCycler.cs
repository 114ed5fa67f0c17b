using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Fills an image over and over, so that the radial fill is seen moving.</summary>
public sealed class FillCycler : Behaviour
{
    public Image? Image;

    public float SecondsPerCycle = 3f;

    protected override void Update()
    {
        if (Image == null) return;
        Image!.FillAmount = Time.GameTime / SecondsPerCycle % 1f;
    }
}
