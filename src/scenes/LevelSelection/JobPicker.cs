using Wrenchworks.Game.Menus;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The play button's job, for the keyboard and the gamepad: it starts at the highest unlocked job, the arrows move
/// it among the unlocked ones, its card is marked and its title is on the button.
/// </summary>
public sealed class JobPicker : Behaviour
{
    public LevelSelection? Selection;
    public TextLabel? Label;
    public string[] Titles = [];
    public JobCard?[] Cards = [];

    [NonSerialized] private int _job;
    [NonSerialized] private int _highest;

    public int Job => _job;

    protected override void Start()
    {
        // The same jobs as the level selection opens.
        _highest = Math.Clamp(GameConfiguration.UnlockedActivityPref, 0, Math.Max(Titles.Length - 1, 0));
        Choose(_highest);
    }

    public void Earlier() => Choose(_job - 1);

    public void Later() => Choose(_job + 1);

    public void Play()
    {
        if (Selection != null) Selection.PlayLvl(_job);
    }

    private void Choose(int job)
    {
        _job = Math.Clamp(job, 0, _highest);
        if (Label != null && _job < Titles.Length) Label.Text = "Play: " + Titles[_job];
        for (var i = 0; i < Cards.Length; i++)
        {
            var card = Cards[i];
            if (card != null) card.Chosen = i == _job;
        }
    }
}
