using Wrenchworks.Platform;

namespace Wrenchworks.Desktop.Tests.Input;

/// <summary>An immediate-mode button over the top left corner that counts its presses.</summary>
public sealed class GuiButtonProbe : Behaviour
{
    public static readonly Rect Area = new(0, 0, 200, 100);

    public int Presses { get; private set; }

    protected override void OnGUI()
    {
        if (GUI.Button(Area, "Press me")) Presses++;
    }
}
