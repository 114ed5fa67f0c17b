using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs.Tasks;

/// <summary>A paint spot: the sprayer works while the button is held; done, the car takes <see cref="color"/> and the spot goes.</summary>
public sealed class CarPaint : TaskInstallation
{
    public const string TaskParameter = "Task";
    public const string PaintParameter = "Paint";

    /// <summary>The work figure spraying paint, with its animator.</summary>
    public SceneObject? PlayerSpraying;
    public Animator? CarAnim;
    public Color color = Color.White;
    /// <summary>Shared body material; when unset, each of <see cref="carComponents"/> is recoloured on its own.</summary>
    public Material? carMeterial;
    public SceneObject?[] carComponents = [];

    public override void PointerDown(float t)
    {
        base.PointerDown(t);
        Wiring.SetActive(PlayerSpraying, true);
        Wiring.SetBool(PlayerSpraying, TaskParameter, true);
        Wiring.SetBool(CarAnim, PaintParameter, true);
    }

    public override void PointerUp()
    {
        base.PointerUp();
        Wiring.SetBool(CarAnim, PaintParameter, false);
        Wiring.SetBool(PlayerSpraying, TaskParameter, false);
        Wiring.SetActive(PlayerSpraying, false);
    }

    // The animator flags stay as they are: the spot is gone.
    public override void PerformTask()
    {
        base.PerformTask();
        Wiring.SetActive(PlayerSpraying, false);
        Wiring.SetActive(ActionBtn, false);
        Recolour();
        SceneObject.SetActive(false);
    }

    private void Recolour()
    {
        if (carMeterial != null)
        {
            carMeterial.Color = color;
            return;
        }
        foreach (var component in carComponents)
        {
            if (component == null) continue;
            var renderer = component.GetComponent<MeshRenderer>();
            if (renderer != null && renderer.Material is { } own) own.Color = color;
        }
    }
}
