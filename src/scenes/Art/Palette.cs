/*
 * Holds fixed colours that the drawing code reads directly; unlike UiPalette's, they do not follow
 * the colour-blind setting, and textures already drawn from them are kept.
 */
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>The game's colours, shared by textures, models and the interface so that everything looks like one game.</summary>
internal static class Palette
{
    /// <summary>
    /// The logo cuts its wrench's jaw out by painting this colour over a badge of the same colour,
    /// so both uses must match.
    /// </summary>
    public static readonly Color Navy = new(0.09f, 0.13f, 0.22f);
    public static readonly Color NavyLight = new(0.16f, 0.22f, 0.34f);
    public static readonly Color Orange = new(0.98f, 0.55f, 0.12f);
    public static readonly Color OrangeDark = new(0.78f, 0.38f, 0.06f);
    public static readonly Color Cream = new(0.98f, 0.95f, 0.88f);
    public static readonly Color Steel = new(0.72f, 0.75f, 0.8f);
    public static readonly Color SteelDark = new(0.36f, 0.39f, 0.44f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color GoldDark = new(0.8f, 0.55f, 0.08f);
    public static readonly Color Green = new(0.3f, 0.75f, 0.35f);
    public static readonly Color Red = new(0.86f, 0.22f, 0.2f);
    public static readonly Color Skin = new(0.95f, 0.76f, 0.6f);
    public static readonly Color SafetyYellow = new(0.98f, 0.8f, 0.1f);
    public static readonly Color Rubber = new(0.11f, 0.11f, 0.12f);
}
