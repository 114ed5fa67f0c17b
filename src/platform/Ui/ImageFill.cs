namespace Wrenchworks.Platform;

/// <summary>How an image shows its fill amount.</summary>
public enum ImageFill
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    Whole,

    /// <summary>From the left edge across the fill amount of the width.</summary>
    Horizontal,

    /// <summary>A clockwise sweep from the top through the fill amount of a full turn.</summary>
    Radial,
}
