using Wrenchworks.Game.Menus;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Names the mechanic on show, following the character selection as the player browses.</summary>
public sealed class MechanicNamePlate : Behaviour
{
    public CharacterSelection? Selection;
    public TextLabel? Label;

    [NonSerialized] private int _shown = -1;

    protected override void Update()
    {
        if (Selection == null || Label == null || Selection.chIndex == _shown) return;
        _shown = Selection.chIndex;
        Label.Text = MechanicColours.For(_shown).Name;
    }
}
