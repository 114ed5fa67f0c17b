using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Gives a button's label and icon back the room of its key cap when the scene hid the cap before the first frame
/// (a button with a shortcut, whose cap the desktop draws itself), so the label sits in the middle of the face.
/// </summary>
public sealed class KeyCapRoom : Behaviour
{
    public SceneObject? Cap;
    public UiRect? Label;
    public UiRect? Icon;
    /// <summary>How far the label and icon were moved right to clear the cap.</summary>
    public float Room;

    protected override void Start()
    {
        if (Cap == null || Cap.ActiveSelf) return;
        if (Label != null)
        {
            Label.AnchoredPosition -= new Vector2(Room / 2f, 0f);
            Label.SizeDelta += new Vector2(Room, 0f);
        }
        if (Icon != null) Icon.AnchoredPosition -= new Vector2(Room, 0f);
    }
}
