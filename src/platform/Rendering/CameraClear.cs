namespace Wrenchworks.Platform;

/// <summary>What a camera does to its rectangle before drawing.</summary>
public enum CameraClear
{
    /// <summary>Fill with the clear colour and clear depth.</summary>
    SolidColor,

    /// <summary>Keep what cameras before it drew and clear depth only, so its view lies on top.</summary>
    DepthOnly,
}
