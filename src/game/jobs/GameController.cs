using System.Collections;
using Wrenchworks.Game.Progress;
using Wrenchworks.Game.Services;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs;

/// <summary>
/// The controller of the gameplay scene: it starts the cutscene manager and the job sequence before the first
/// frame, owns the panels, the music, the cash display and the on-screen control groups, and performs every way
/// out of the scene (next, restart, skip, home), each through the loading bar.
/// </summary>
/// <remarks>
/// Registers itself before the first frame, overwriting any earlier controller; tasks, triggers and cutscenes
/// reach the player, the camera, the hands and the controls through <see cref="instance"/>.
/// </remarks>
public sealed class GameController : Behaviour
{
    public const string GamePlayScene = "GamePlay";
    public const string MainMenuScene = "MainMenu";

    /// <summary>Seconds from the last counted car to the win.</summary>
    private const float CarCountCompletionDelay = 5f;

    // The loading bar is full at 0.99 of the load's progress.
    private const float LoadProgressForFullBar = 0.99f;

    // The highest job index that the panel skip and a won job still unlock past, and the one a video skip does.
    private const int LastUnlockingJob = 8;
    private const int LastUnlockingJobByVideo = 14;

    public SceneObject? Player;
    /// <summary>Anchor at the mechanic's hands; carried tyres and parts are parented here.</summary>
    public SceneObject? PlayerHands;
    public SceneObject? PlayerCamera;
    /// <summary>The walking controls; carries a canvas group.</summary>
    public SceneObject? Controls;
    /// <summary>The car-driving controls; carries a canvas group.</summary>
    public SceneObject? CarControlsCanvas;
    public CanvasGroup? Minimap;
    public SceneObject? WinPanel;
    public SceneObject? LosePanel;
    public SceneObject? PausePanel;
    public SceneObject? SkipPanel;
    public SceneObject? LoadingPanel;
    /// <summary>The HUD button that skips the job for a rewarded video.</summary>
    public SceneObject? skipLevelButton;
    /// <summary>The main action button that scene triggers bind to themselves.</summary>
    public Button? ActionBtnMain;
    public Slider? sliderBar;
    public TextLabel? CashText;
    public TextLabel? CarPrice;
    /// <summary>Cars a car-counting job needs.</summary>
    public int TotalCarCount;
    public Camera?[] PlayerCam = [];
    public Camera?[] CarCam = [];
    public NavigationLayer? navigationMarkerLayer;
    public AudioClip? BG_Sound;
    public AudioClip? WinSound;
    public AudioClip? LoseSound;
    public AudioSource? GamePlaySoundSource;

    public static GameController? instance;

    /// <summary>Armed while a rewarded video asked for to skip the job is pending; the reward grant reads and clears it.</summary>
    public static bool isSkip;

    /// <summary>The car being driven.</summary>
    public SceneObject? Car;
    public int TotalCarPrice;
    public int carCount;

    protected override void Start()
    {
        instance = this;
        // A pause left over from the previous visit does not carry over.
        Time.TimeScale = 1f;
        Init();
        Wiring.SetText(CashText, GameConfiguration.CoinsPref);
        isSkip = false;
    }

    public void Init()
    {
        if (TimelineManager.Instance != null) TimelineManager.Instance.Init();
        var jobs = ActivityManager.Instance;
        if (jobs == null)
        {
            Log.Warning("GameController: the scene has no ActivityManager; no job starts");
            return;
        }
        jobs.Init();
    }

    public void ActivityComplete()
    {
        StopCountdown();
        UnlockNextJob(LastUnlockingJob);
        Wiring.SetActive(WinPanel, true);
        PlayJingle(WinSound);
        Wiring.SetActive(skipLevelButton, false);
    }

    public void ActivityComplete(float t) => Invoke(nameof(ActivityComplete), t);

    public void ActivityFailed()
    {
        StopCountdown();
        Wiring.SetActive(LosePanel, true);
        PlayJingle(LoseSound);
        Wiring.SetActive(skipLevelButton, false);
    }

    public void ActivitFailed(float t) => Invoke(nameof(ActivityFailed), t);

    public void CheckCarCount()
    {
        carCount++;
        if (carCount != TotalCarCount) return;
        if (instance == null)
        {
            Log.Warning("GameController: no controller is registered to complete the car count");
            return;
        }
        instance.StartSequence(instance.CompleteAfterCarCount(), nameof(CompleteAfterCarCount));
    }

    public void SetCarPrice(int carPrice)
    {
        TotalCarPrice = carPrice;
        Wiring.SetText(CarPrice, TotalCarPrice);
    }

    public void SellCar()
    {
        GameConfiguration.CoinsPref += TotalCarPrice;
        Wiring.SetText(CashText, GameConfiguration.CoinsPref);
    }

    public void SetCar(SceneObject _car) => Car = _car;

    /// <summary>Moves the player to the marker's world position and gives it the marker's local rotation.</summary>
    public void SetPlayerPositionAndRotation(SceneObject PlayerPosition) => PlaceAt(Player, PlayerPosition, nameof(Player));

    public void SetCameraPositionAndRotation(SceneObject CameraPosition) => PlaceAt(PlayerCamera, CameraPosition, nameof(PlayerCamera));

    public void SetPlayerNavigation(int a) => PointNavigation(PlayerCam, a, Player, nameof(PlayerCam));

    public void SetCarNavigation(int b) => PointNavigation(CarCam, b, Car, nameof(CarCam));

    public void ControlsOff() => SetControlsAlpha(0f);

    public void ControlsOn()
    {
        SetControlsAlpha(1f);
        Time.TimeScale = 1f;
    }

    public void Pause()
    {
        Wiring.SetActive(PausePanel, true);
        Wiring.SetActive(skipLevelButton, false);
    }

    public void Resume()
    {
        ControlsOn();
        Wiring.SetActive(PausePanel, false);
        Wiring.SetActive(skipLevelButton, true);
    }

    public void DontSkip()
    {
        ControlsOn();
        Wiring.SetActive(SkipPanel, false);
    }

    /// <summary>Revives at once; the video asked for afterwards earns the coin reward, since no skip is armed.</summary>
    public void OnReviveBtnClick()
    {
        RevivePlayer();
        if (AdsManager.Instance != null) AdsManager.Instance.ShowRewardedAd();
    }

    public void RevivePlayer()
    {
        if (MyTimer.instance != null) MyTimer.instance.GameRevived();
        Wiring.SetActive(LosePanel, false);
        // The loss hid it; the revived job can still be skipped for a video.
        Wiring.SetActive(skipLevelButton, true);
        if (GamePlaySoundSource == null) return;
        GamePlaySoundSource.Clip = BG_Sound;
        GamePlaySoundSource.Loop = true;
        GamePlaySoundSource.Play();
    }

    public void Next()
    {
        if (GameConfiguration.ActivityPref < JobCount - 1) GameConfiguration.ActivityPref++;
        LoadScene(GamePlayScene);
    }

    public void Restart() => LoadScene(GamePlayScene);

    public void Home() => LoadScene(MainMenuScene);

    /// <summary>The skip panel's confirmation: it never checks the job count, so from job 9 on it replays the job.</summary>
    public void Skip()
    {
        UnlockNextJob(LastUnlockingJob);
        if (GameConfiguration.ActivityPref <= LastUnlockingJob) GameConfiguration.ActivityPref++;
        LoadScene(GamePlayScene);
    }

    /// <summary>The skip a watched video grants.</summary>
    public void SkipLevel()
    {
        UnlockNextJob(LastUnlockingJobByVideo);
        if (GameConfiguration.ActivityPref < JobCount - 1) GameConfiguration.ActivityPref++;
        LoadScene(GamePlayScene);
    }

    public void SkipLevelWatchAd()
    {
        if (AdsManager.Instance != null) AdsManager.Instance.ShowRewardedAd();
        isSkip = true;
    }

    /// <summary>Hides the controls, shows the loading panel and fills its bar while the scene loads.</summary>
    public IEnumerator loadScene(string sceneName)
    {
        ControlsOff();
        Wiring.SetActive(LoadingPanel, true);
        var load = SceneManager.LoadSceneAsync(sceneName);
        if (load is null) yield break;
        while (!load.IsDone)
        {
            if (sliderBar != null) sliderBar.Value = Math.Clamp(load.Progress / LoadProgressForFullBar, 0f, 1f);
            yield return null;
        }
    }

    /// <summary>The number of jobs of the scene's job list; 0 without a job manager.</summary>
    private static int JobCount
    {
        get
        {
            var jobs = ActivityManager.Instance;
            if (jobs != null) return jobs.Activity.Length;
            Log.Warning("GameController: the scene has no ActivityManager; the job count reads 0");
            return 0;
        }
    }

    // Only the highest unlocked job unlocks the next, and only up to a bound, so replays unlock nothing.
    private static void UnlockNextJob(int lastUnlockingJob)
    {
        var unlocked = GameConfiguration.UnlockedActivityPref;
        if (GameConfiguration.ActivityPref == unlocked && unlocked <= lastUnlockingJob)
            GameConfiguration.UnlockedActivityPref = unlocked + 1;
    }

    // A job that is over must not be lost again when its time runs out; a revive runs the countdown again.
    private static void StopCountdown()
    {
        if (MyTimer.instance != null) MyTimer.instance.isAlive = false;
    }

    private IEnumerator CompleteAfterCarCount()
    {
        yield return new WaitForSeconds(CarCountCompletionDelay);
        ActivityComplete();
    }

    private void LoadScene(string sceneName) => StartSequence(loadScene(sceneName), nameof(loadScene));

    private void PlayJingle(AudioClip? clip)
    {
        if (GamePlaySoundSource == null) return;
        GamePlaySoundSource.Stop();
        GamePlaySoundSource.Clip = clip;
        GamePlaySoundSource.Loop = false;
        GamePlaySoundSource.Play();
    }

    private void SetControlsAlpha(float alpha)
    {
        Wiring.SetAlpha(Controls, alpha);
        Wiring.SetAlpha(CarControlsCanvas, alpha);
        Wiring.SetAlpha(Minimap, alpha);
    }

    private static void PlaceAt(SceneObject? subject, SceneObject? marker, string subjectName)
    {
        if (subject == null || marker == null)
        {
            Log.Warning($"GameController: {subjectName} or its marker is missing; nothing was moved");
            return;
        }
        subject.Transform.Position = marker.Transform.Position;
        subject.Transform.Rotation = marker.Transform.LocalRotation;
    }

    private void PointNavigation(Camera?[] cameras, int index, SceneObject? reference, string camerasName)
    {
        if (navigationMarkerLayer == null) return;
        if (cameras is null || index < 0 || index >= cameras.Length || reference == null)
        {
            Log.Warning($"GameController: no {camerasName} entry {index} or nothing to follow; navigation is left as it was");
            return;
        }
        navigationMarkerLayer.ReferenceCamera = cameras[index];
        navigationMarkerLayer.ReferenceTransform = reference.Transform;
        navigationMarkerLayer.Reinitialize();
    }
}
