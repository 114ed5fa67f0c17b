namespace Wrenchworks.Platform;

/// <summary>How a motion speeds up and slows down over its course.</summary>
public enum Easing
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
}
