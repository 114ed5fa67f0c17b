using Wrenchworks.Platform;

namespace Wrenchworks.Game.Objectives;

/// <summary>One stat bar of a catalogue item: its heading and its fill, <see cref="statValue"/> out of 100.</summary>
public sealed class ItemStats
{
    public string statName = "";
    /// <summary>0 to 100.</summary>
    public float statValue;
    public TextLabel? statHeadingTxt;
    public Image? statFillerImage;

    public void SetHeadingTxt()
    {
        if (statHeadingTxt != null) statHeadingTxt.Text = statName;
    }

    public void SetImageFill()
    {
        if (statFillerImage != null) statFillerImage.FillAmount = statValue / 100f;
    }

    public void Init()
    {
        SetHeadingTxt();
        SetImageFill();
    }
}
