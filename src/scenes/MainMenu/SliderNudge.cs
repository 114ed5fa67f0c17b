using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Moves a slider by a step for the buttons beside it, so keys and the gamepad can set it too.</summary>
public sealed class SliderNudge : Behaviour
{
    public Slider? Slider;

    /// <summary>Adds <paramref name="step"/> (negative to lower it); the slider keeps its value within its range.</summary>
    public void Nudge(float step)
    {
        if (Slider != null) Slider.Value += step;
    }
}
