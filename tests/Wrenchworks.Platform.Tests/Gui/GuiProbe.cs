namespace Wrenchworks.Platform.Tests.Gui;

/// <summary>Runs a test's GUI code in its GUI hook and counts the events it saw.</summary>
public sealed class GuiProbe : Behaviour
{
    public Action? Draw;
    public List<EventType> Events = new();

    protected internal override void OnGUI()
    {
        Events.Add(Event.Current!.Type);
        Draw?.Invoke();
    }
}
