using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A job's button on the level selection: bright while it can be chosen, grey with a padlock while it is locked.
/// Follows its button's interactable flag, which the level selection opens for the unlocked jobs; a light rim
/// marks the job the play button would start.
/// </summary>
public sealed class JobCard : Behaviour
{
    public static readonly Color OpenFace = Palette.Orange;
    public static readonly Color LockedFace = Palette.SteelDark;

    public Button? Button;
    public Image? Face;
    public TextLabel? Title;
    public TextLabel? Details;
    public SceneObject? Lock;
    public SceneObject? Rim;

    [NonSerialized] private bool _shown;
    [NonSerialized] private bool _locked;

    public bool IsLocked => Button == null || !Button.Interactable;

    public bool Chosen
    {
        get => Rim != null && Rim.ActiveSelf;
        set
        {
            if (Rim != null) Rim.SetActive(value);
        }
    }

    protected override void Update()
    {
        var locked = IsLocked;
        if (_shown && locked == _locked) return;
        _shown = true;
        _locked = locked;
        if (Face != null) Face.Color = locked ? LockedFace : OpenFace;
        var text = locked ? Palette.Steel : UiTheme.TextOnLight;
        if (Title != null) Title.Color = text;
        if (Details != null) Details.Color = text;
        if (Lock != null) Lock.SetActive(locked);
    }
}
