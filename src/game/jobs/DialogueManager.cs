using System.Collections;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs;

/// <summary>
/// The dialogue panel: types a line letter by letter, and opens the panel for <see cref="TimeLineTime"/> seconds
/// when asked. Each manager registers itself at creation, overwriting the one before.
/// </summary>
public sealed class DialogueManager : Behaviour
{
    public const string OpenParameter = "Open";

    /// <summary>Seconds between two typed letters.</summary>
    public const float LetterDelay = 0.01f;

    private const string TypingSequence = "loadLetter";

    /// <summary>One wait serves every letter: a wait keeps no state of its own.</summary>
    private static readonly WaitForSeconds LetterWait = new(LetterDelay);
    private const string DisplaySequence = "DisplayDialogue";

    public static DialogueManager? instance;

    public TextLabel? Dialogue;
    /// <summary>The panel; its animator's "Open" opens and closes it.</summary>
    public SceneObject? DialoguePanel;
    /// <summary>Hidden while the panel is shown for a while, shown again after.</summary>
    public SceneObject? InfoBtn;
    /// <summary>Seconds <see cref="ShowDialoguePanel"/> keeps the panel open; cutscenes set it.</summary>
    public float TimeLineTime = 1f;

    protected override void Awake()
    {
        instance = this;
        TimeLineTime = 1f;
        Wiring.SetActive(DialoguePanel, false);
    }

    /// <summary>Types <paramref name="text"/> from its start, replacing a line still being typed.</summary>
    public void LoadDialogue(string text)
    {
        if (DialoguePanel != null && !DialoguePanel.ActiveSelf && !string.IsNullOrEmpty(text)) DialoguePanel.SetActive(true);
        StopSequence(TypingSequence);
        StartSequence(loadLetter(text ?? ""), TypingSequence);
    }

    public void ShowDialoguePanel()
    {
        if (DialoguePanel == null) return;
        if (!DialoguePanel.ActiveSelf)
        {
            DialoguePanel.SetActive(true);
            return;
        }
        StopSequence(DisplaySequence);
        StartSequence(DisplayForAWhile(), DisplaySequence);
    }

    public void StopDialog()
    {
        Wiring.SetActive(InfoBtn, true);
        StopSequence(DisplaySequence);
        SetPanelOpen(false);
    }

    /// <summary>Opens or closes the panel through its animator.</summary>
    internal void SetPanelOpen(bool open)
    {
        if (DialoguePanel == null) return;
        var animator = DialoguePanel.GetComponent<Animator>();
        if (animator != null) animator.SetBool(OpenParameter, open);
    }

    // The label holds the whole line from the start and shows one more of its characters per letter: the line is laid
    // out once, stays where it will end, and typing it makes no strings.
    private IEnumerator loadLetter(string text)
    {
        SetLine(text, 0);
        for (var i = 1; i <= text.Length; i++)
        {
            SetLine(text, i);
            yield return LetterWait;
        }
        SetLine(text, TextLabel.AllCharacters);
        yield return null;
    }

    private IEnumerator DisplayForAWhile()
    {
        Wiring.SetActive(InfoBtn, false);
        SetPanelOpen(true);
        yield return new WaitForSeconds(TimeLineTime);
        SetPanelOpen(false);
        Wiring.SetActive(InfoBtn, true);
    }

    private void SetLine(string text, int shown)
    {
        if (Dialogue == null) return;
        Dialogue.Text = text;
        Dialogue.VisibleCharacters = shown;
    }
}
