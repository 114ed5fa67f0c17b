using System.Globalization;
using System.Numerics;
using Wrenchworks.Platform;

namespace Tovik;

/// <summary>Speedometer, tachometer and gear readout in the bottom right corner while the engine works.</summary>
public sealed partial class CarController
{
    /// <summary>The speedometer's needle runs from −45° at 0 km/h to 225° at this speed and above.</summary>
    private const float SpeedometerFullScale = 180f;

    private string _gearLabel = "";
    private int _gearLabelFor;

    /// <summary>Needle angle in degrees for a speed in km/h.</summary>
    public static float SpeedometerAngle(float speed) => MathHelper.Lerp(-45f, 225f, speed / SpeedometerFullScale);

    /// <summary>Needle angle in degrees for an engine speed against the red line.</summary>
    public static float TachometerAngle(float rpm, float maxRpm) => MathHelper.Lerp(-45f, 140f, rpm / maxRpm);

    protected override void OnGUI()
    {
        if (ParamsKeeper == null || !ParamsKeeper.Engine.IsEngineWorking) return;
        float sw = Screen.Width, sh = Screen.Height;
        if (Speedometer != null)
            Dial(Speedometer, new Rect(sw - 250f, sh - 250f, 250f, 250f), SpeedometerAngle(ParamsKeeper.Speed), new Vector2(sw - 125f, sh - 125f));
        if (Tahometer != null)
            Dial(Tahometer, new Rect(sw - 450f, sh - 220f, 200f, 200f), TachometerAngle(CurrentRPM, MaxRpm), new Vector2(sw - 350f, sh - 120f));
        // Wide enough for "Gear: 1" on one line in the desktop's face.
        GUI.Label(new Rect(sw - 370f, sh - 100f, 70f, 30f), GearLabel());
    }

    private void Dial(Texture face, Rect rect, float angle, Vector2 pivot)
    {
        GUI.DrawTexture(rect, face);
        GUI.RotateAroundPivot(angle, pivot);
        GUI.DrawTexture(rect, Pointer);
        GUI.RotateAroundPivot(-angle, pivot);
    }

    /// <summary>Formatted only when the gear changes, so the GUI pass builds no strings.</summary>
    private string GearLabel()
    {
        if (_gearLabel.Length == 0 || _gearLabelFor != CurrentGear)
        {
            _gearLabelFor = CurrentGear;
            _gearLabel = "Gear: " + CurrentGear.ToString(CultureInfo.InvariantCulture);
        }
        return _gearLabel;
    }
}
