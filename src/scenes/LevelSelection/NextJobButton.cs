using Wrenchworks.Game.Menus;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Plays the highest unlocked job, named on its label: the one press that goes on where the player left off.</summary>
public sealed class NextJobButton : Behaviour
{
    public LevelSelection? Selection;
    public TextLabel? Label;
    public string[] Titles = [];

    [NonSerialized] private int _job;

    protected override void Start()
    {
        _job = Math.Clamp(GameConfiguration.UnlockedActivityPref, 0, Math.Max(Titles.Length - 1, 0));
        if (Label != null && Titles.Length > 0) Label.Text = "Play: " + Titles[_job];
    }

    public void Play()
    {
        if (Selection != null) Selection.PlayLvl(_job);
    }
}
