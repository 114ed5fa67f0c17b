/*
 * Checks how DialogueManager opens its panel, types a line letter by letter and closes again. The
 * constructor wires the manager while it is inactive and then switches it on, so it starts with
 * its fields filled. Lines arrive through a Dialogue object becoming active or directly through
 * LoadDialogue, and the visible part of the label shows how far the typing has come.
 */
using Wrenchworks.Game.Jobs;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Jobs;

public sealed class DialogueTests : IDisposable
{
    // Small frames, so that the letters' 0.01 s shows.
    private const float Frame = 0.002f;
    private const string Line = "Take the wheel off first.";

    private readonly TestGame _game = TestGame.Start();
    private readonly DialogueManager _manager;
    private readonly Animator _panel;

    public DialogueTests()
    {
        var panel = new SceneObject("Dialogue Panel");
        _panel = panel.AddComponent<Animator>();
        _manager = new SceneObject("Dialogue", active: false).AddComponent<DialogueManager>();
        _manager.Dialogue = new SceneObject("Line", panel.Transform).AddComponent<TextLabel>();
        _manager.DialoguePanel = panel;
        _manager.InfoBtn = new SceneObject("Info Button");
        _manager.SceneObject.SetActive(true);
    }

    public void Dispose() => _game.Dispose();

    private TextLabel Label => _manager.Dialogue!;

    private string Shown => Label.VisibleText.ToString();

    /// <summary>
    /// Typing tests go through this for its 0.002 s frames; the panel timing test runs at the
    /// default step.
    /// </summary>
    private void Run(float seconds) => _game.Runtime.RunSeconds(seconds, Frame);

    [Fact]
    public void A_line_opens_the_panel_and_types_a_letter_every_hundredth_of_a_second_and_its_going_closes_the_panel()
    {
        Assert.True(DialogueManager.instance == _manager);
        Assert.False(_manager.DialoguePanel!.ActiveSelf);
        Assert.Equal(1f, _manager.TimeLineTime);
        var line = new SceneObject("Line 1", active: false).AddComponent<Dialogue>();
        line._Dialogue = Line;

        line.SceneObject.SetActive(true);
        Assert.True(_manager.DialoguePanel.ActiveSelf && _panel.GetBool("Open"));
        Run(0.1f);
        // The expected start is the first argument, so this says that the shown text is a
        // beginning of the line.
        Assert.StartsWith(Shown, Line);
        // 0.1 s at 0.01 s a letter is 10 letters, give or take one.
        Assert.InRange(Shown.Length, 9, 11);
        // The label holds the whole line while it is typed, so that it is laid out once, where it ends.
        Assert.Same(Line, Label.Text);
        // 0.3 s in all, enough for the 25 letters, which need 0.25 s.
        Run(0.2f);
        Assert.Equal(Line, Shown);
        // A finished line ends on the "all" value, not on its own letter count.
        Assert.Equal(TextLabel.AllCharacters, Label.VisibleCharacters);

        // Hidden by hand so that closing the panel has something to bring back.
        _manager.InfoBtn!.SetActive(false);
        line.SceneObject.SetActive(false);
        Assert.False(_panel.GetBool("Open"));
        Assert.True(_manager.InfoBtn.ActiveSelf);
    }

    [Fact]
    public void A_new_line_replaces_the_one_being_typed_and_an_empty_line_clears_without_opening()
    {
        _manager.LoadDialogue("");
        Run(0.05f);
        Assert.False(_manager.DialoguePanel!.ActiveSelf);
        Assert.Equal("", Shown);

        _manager.LoadDialogue("First line, long enough to be cut off.");
        Run(0.05f);
        _manager.LoadDialogue("Second");
        // Shorter than one letter's time, so any letter left from the first line would still show.
        Run(0.005f);
        Assert.StartsWith(Shown, "Second");
        Run(0.1f);
        Assert.Equal("Second", Shown);
    }

    [Fact]
    public void Typing_a_line_allocates_nothing_per_letter()
    {
        _manager.LoadDialogue(new string('w', 400));
        // Lets one-time allocations happen before the measurement starts.
        Run(0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(2f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 400 letters need 4 s and 2.5 s have run, so about 250 are out. The range proves that
        // typing went on during the whole measurement.
        Assert.InRange(Label.VisibleCharacters, 150, 399);
    }

    [Fact]
    public void Showing_the_panel_again_keeps_it_open_for_the_whole_time_from_the_second_call()
    {
        _manager.TimeLineTime = 2f;
        _manager.ShowDialoguePanel();
        Assert.True(_manager.DialoguePanel!.ActiveSelf);
        // The first call only activates the panel; it takes a second one to set "Open".
        Assert.False(_panel.GetBool("Open"));

        _manager.ShowDialoguePanel();
        Assert.True(_panel.GetBool("Open"));
        Assert.False(_manager.InfoBtn!.ActiveSelf);
        _game.Runtime.RunSeconds(1f);
        _manager.ShowDialoguePanel();
        // 2.9 s after the panel opened but 1.9 s after the latest call, so the 2 s must have
        // started again.
        _game.Runtime.RunSeconds(1.9f);
        Assert.True(_panel.GetBool("Open"));
        _game.Runtime.RunSeconds(0.2f);
        Assert.False(_panel.GetBool("Open"));
        Assert.True(_manager.InfoBtn.ActiveSelf);
    }
}
