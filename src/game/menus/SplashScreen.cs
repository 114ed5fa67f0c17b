using System.Collections;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Menus;

/// <summary>The animated splash: half a second in it starts its animation, <see cref="SceneTime"/> later it opens the scene with build index 1.</summary>
public sealed class SplashScreen : Behaviour
{
    public const float AnimationDelay = 0.5f;
    public const int NextSceneIndex = 1;

    /// <summary>Disabled in the scene until the sequence enables it.</summary>
    public Animator? Splash;
    /// <summary>Seconds the animation runs before the next scene loads.</summary>
    public float SceneTime = 3.5f;

    protected override void Start() => StartSequence(Play(), nameof(Play));

    private IEnumerator Play()
    {
        yield return new WaitForSeconds(AnimationDelay);
        if (Splash != null) Splash.Enabled = true;
        yield return new WaitForSeconds(SceneTime);
        SceneManager.LoadScene(NextSceneIndex);
    }
}
