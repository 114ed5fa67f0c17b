using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The words on a closed challenge's lock: only the next challenge opens for coins, so only its lock names the
/// price; a later one asks for the challenge before it. Written again only when the next challenge changes.
/// </summary>
public sealed class LockCaption : Behaviour
{
    public int Index;
    public TextLabel? Label;
    /// <summary>"Locked / finish challenge 2 / or save 1500 coins".</summary>
    public string NextText = "";
    /// <summary>"Locked / finish challenge 2".</summary>
    public string LaterText = "";

    private int _shownNext = -1;

    protected override void Update()
    {
        if (Label == null) return;
        var next = GameConfiguration.GetIntegerKeyValue(GameConfiguration.CompletedLevelsKey) + 1;
        if (next == _shownNext) return;
        _shownNext = next;
        Label.Text = Index == next ? NextText : LaterText;
    }
}
