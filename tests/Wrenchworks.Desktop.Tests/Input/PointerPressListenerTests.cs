namespace Wrenchworks.Desktop.Tests.Input;

public sealed class PointerPressListenerTests : IDisposable
{
    private readonly VirtualDisplay _display = new();

    public void Dispose() => _display.Dispose();

    [VirtualDisplayFact]
    public void Clicks_over_the_window_are_counted_per_button_and_clicks_beside_it_are_not()
    {
        using var listener = new PointerPressListener(_display.Name);
        listener.SetWindowArea(100, 100, 200, 150);

        // The listener asks where the pointer is when it reads a press: each is heard before the pointer moves on.
        ClickAndWait(listener, 150, 150, 1);
        ClickAndWait(listener, 150, 150, 3);
        ClickAndWait(listener, 20, 20, 1);

        Assert.Equal([1, 1, 0], new[] { listener.TakePresses(0), listener.TakePresses(1), listener.TakePresses(2) });
    }

    [VirtualDisplayFact]
    public void Clicks_while_the_window_has_no_focus_went_to_another_window_and_are_not_counted_when_it_gets_it_back()
    {
        using var listener = new PointerPressListener(_display.Name);
        listener.SetWindowArea(0, 0, 640, 480);

        // Another window over the game's area takes these clicks.
        listener.SetFocused(false);
        ClickAndWait(listener, 150, 150, 1);
        ClickAndWait(listener, 160, 150, 1);

        // Back in the game, only its own click counts.
        listener.SetFocused(true);
        ClickAndWait(listener, 150, 150, 1);

        Assert.Equal(1, listener.TakePresses(0));
    }

    private void ClickAndWait(PointerPressListener listener, int x, int y, int button)
    {
        var heard = listener.RawPressesSeen;
        _display.Click(x, y, button);
        VirtualDisplay.WaitUntil(() => listener.RawPressesSeen == heard + 1, $"the listener to hear the press at {x}, {y}");
    }
}
