namespace Wrenchworks.Scenes;

/// <summary>The few sizes of text the game uses, so that every screen reads alike.</summary>
public enum TextStyle
{
    /// <summary>Screen titles: 44 px bold.</summary>
    Title,

    /// <summary>Dialog titles and big numbers: 28 px bold.</summary>
    Heading,

    /// <summary>Button labels: 22 px bold.</summary>
    Button,

    /// <summary>Running text: 20 px.</summary>
    Body,

    /// <summary>Small print and key hints: 15 px bold.</summary>
    Caption,
}
