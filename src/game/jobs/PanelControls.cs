using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs;

/// <summary>
/// Sits on a panel and, from its scene calls, hides the gameplay controls or stops time; it is the only thing
/// that stops time in the gameplay scene (the controller's resume and dont-skip bring both back).
/// </summary>
public sealed class PanelControls : Behaviour
{
    public void StopControls()
    {
        var controller = GameController.instance;
        if (controller == null)
        {
            Log.Warning("PanelControls: no gameplay controller is registered; the controls stay as they are");
            return;
        }
        Wiring.SetAlpha(controller.Minimap, 0f);
        Wiring.SetAlpha(controller.Controls, 0f);
        Wiring.SetAlpha(controller.CarControlsCanvas, 0f);
    }

    public void StopTime() => Time.TimeScale = 0f;
}
