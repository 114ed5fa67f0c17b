using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Counts the clicks of the proving ground's button on its label.</summary>
public sealed class ClickCounter : Behaviour
{
    public TextLabel? Label;

    public int Clicks;

    public AudioSource? ClickSound;

    public void CountClick()
    {
        Clicks++;
        if (ClickSound != null) ClickSound!.Play();
        if (Label != null) Label!.Text = $"Clicked {Clicks} time{(Clicks == 1 ? "" : "s")}";
    }
}
