/*
 * Starts two Xvfb servers, one with its GLX extension turned off, and expects the probe to accept
 * only the other one.
 */
namespace Wrenchworks.Desktop.Tests.Input;

public sealed class DisplayProbeTests
{
    [VirtualDisplayFact]
    public void A_window_is_tried_only_on_a_display_that_offers_OpenGL()
    {
        using var withOpenGl = new VirtualDisplay();
        using var withoutOpenGl = new VirtualDisplay("-extension GLX");

        Assert.Equal((true, false), (DisplayProbe.CanOpenDisplay(withOpenGl.Name), DisplayProbe.CanOpenDisplay(withoutOpenGl.Name)));
    }
}
