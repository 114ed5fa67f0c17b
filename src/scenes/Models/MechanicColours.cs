using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// The four mechanics in selection order: the character selection shows them and every scene with the mechanic
/// dresses it as the one stored in "CurrentCharacter".
/// </summary>
public static class MechanicColours
{
    public static IReadOnlyList<MechanicLook> All { get; } =
    [
        new("Sam", new Color(0.2f, 0.42f, 0.75f), Palette.Orange),
        new("Rosa", new Color(0.78f, 0.18f, 0.16f), Palette.Navy),
        new("Dev", new Color(0.2f, 0.56f, 0.3f), Palette.SafetyYellow),
        new("Max", new Color(0.16f, 0.16f, 0.19f), Palette.Gold),
    ];

    /// <summary>The chosen mechanic's look; a stored index outside the list dresses the first one.</summary>
    public static MechanicLook Current => For(GameConfiguration.CharacterPref);

    public static MechanicLook For(int character)
    {
        if (character >= 0 && character < All.Count) return All[character];
        Log.Warning($"MechanicColours: there is no mechanic {character}; the first one is used");
        return All[0];
    }

    /// <summary>The mechanic figure in the chosen mechanic's colours.</summary>
    public static MechanicModel BuildCurrent(string name, Transform? parent = null)
    {
        var look = Current;
        return MechanicModel.Build(name, look.Overalls, look.Cap, parent);
    }
}
