/*
 * Builds the credits screen: a backdrop, a Splash component that handles leaving, and a column of
 * text that CreditsRoll moves upwards. Roll lays the sections out once, top to bottom, under one
 * parent, so only that parent has to move. The Back button calls the same Splash component, which
 * therefore has to be created before it.
 */
using System.Numerics;
using Wrenchworks.Game.Menus;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>"Credits": who made the game, rising up the screen; the splash timer returns to the menu after five seconds, Esc sooner.</summary>
public static class CreditsScene
{
    public const string Name = "Credits";

    private const float LineGap = 10f;

    // A heading, then the lines under it.
    private static readonly (string Heading, string[] Lines)[] Sections =
    [
        ("Wrenchworks", ["A game about a car mechanic and his workshop"]),
        ("Made by", ["The Wrenchworks team"]),
        ("Built with", ["Raylib-cs for the window, the pictures and the sound", "Jitter2 for the physics", ".NET for everything in between"]),
        ("Art and sound", ["Every model, picture, tune and click made in code"]),
        ("Thank you", ["for fixing cars with us!"]),
    ];

    public static void Build(Scene scene)
    {
        LongLivedServices.Build();
        var canvas = ScreenBackdrop.Build("", "");
        var splash = new SceneObject("Splash").AddComponent<Splash>();
        Roll(canvas);
        var back = ShortcutButton.Create(canvas, "Back", "Menu", MenuKeys.Back, AnchorPreset.BottomLeft, new Vector2(24f, -24f), new Vector2(200f, 60f), ButtonStyle.Back);
        back.Button.onClick.Add(splash, nameof(Splash.loadingMain));
        SceneMusic.BuildPlaying();
    }

    private static void Roll(Transform canvas)
    {
        // Height 0 is enough, because the labels are placed by their offset from its top and
        // simply hang below it.
        var roll = Widgets.Rect(canvas, "Credits Roll", AnchorPreset.TopCenter, new Vector2(0f, 240f), new Vector2(760f, 0f));
        roll.AddComponent<CreditsRoll>();
        // Distance down from the top of the roll. The first section puts its heading at 0 and its
        // line at 46, which brings y to 84; the extra double gap starts the next heading at 104.
        var y = 0f;
        foreach (var (heading, lines) in Sections)
        {
            var title = Widgets.Label(roll.Transform, heading, heading, TextStyle.Heading, AnchorPreset.StretchTop, new Vector2(0f, y), new Vector2(0f, 36f));
            title.Color = Palette.Orange;
            y += 36f + LineGap;
            foreach (var line in lines)
            {
                Widgets.Label(roll.Transform, line, line, TextStyle.Body, AnchorPreset.StretchTop, new Vector2(0f, y), new Vector2(0f, 28f));
                y += 28f + LineGap;
            }
            y += 2f * LineGap;
        }
    }
}
