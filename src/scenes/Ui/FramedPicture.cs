using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Keeps a picture-in-picture camera's picture on the widget rectangle it sits on (a <see cref="Widgets.Frame"/>),
/// so that the picture and its frame stay together at any window size.
/// </summary>
public sealed class FramedPicture : Behaviour
{
    public Camera? Camera;

    protected override void Update()
    {
        if (Camera == null || GetComponent<UiRect>() is not { } rect) return;
        Camera.PictureInPicture = rect.ScreenRect;
    }
}
