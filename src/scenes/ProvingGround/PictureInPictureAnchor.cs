using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Keeps a picture-in-picture camera's rectangle centred at the bottom of the window, scaled with its height.</summary>
public sealed class PictureInPictureAnchor : Behaviour
{
    public Camera? Camera;

    public Vector2 Size = new(300f, 180f);

    public float Margin = 16f;

    protected override void Update()
    {
        if (Camera == null) return;
        var size = Size * (Screen.Height / (float)Screen.DefaultHeight);
        Camera!.PictureInPicture = new Rect((Screen.Width - size.X) / 2f, Screen.Height - Margin - size.Y, size.X, size.Y);
    }
}
