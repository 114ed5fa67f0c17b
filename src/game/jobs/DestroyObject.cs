using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs;

/// <summary>
/// Removes its own object, and <see cref="extraObject"/> with it, <see cref="destroyTime"/> seconds after its
/// first frame. Tagged "Cutscene", it ends a cutscene instead: it hands its object to the objective level's
/// <see cref="IGamePlayStarter"/>, when one is loaded.
/// </summary>
public sealed class DestroyObject : Behaviour
{
    public const string CutsceneTag = "Cutscene";

    /// <summary>Seconds from the first frame to the removal.</summary>
    public float destroyTime = 5f;
    public SceneObject? extraObject;

    protected override void Start()
    {
        if (CompareTag(CutsceneTag))
        {
            Invoke(nameof(HandToGamePlay), destroyTime);
            return;
        }
        if (extraObject != null) Destroy(extraObject, destroyTime);
        Destroy(SceneObject, destroyTime);
    }

    private void HandToGamePlay()
    {
        var starter = SceneObject.FindFirst<IGamePlayStarter>();
        if (starter is null)
        {
            Log.Warning($"DestroyObject on {Name}: no objective level is loaded to start play");
            return;
        }
        starter.StartGamePlay(SceneObject);
    }
}
