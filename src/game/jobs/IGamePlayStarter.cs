using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs;

/// <summary>
/// The objective level's sequence as a "Cutscene"-tagged <see cref="DestroyObject"/> sees it: when its time runs
/// out it hands its own object over, and play starts.
/// </summary>
public interface IGamePlayStarter
{
    void StartGamePlay(SceneObject? objToDisable);
}
