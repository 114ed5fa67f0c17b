using System.Numerics;

namespace Wrenchworks.Platform;

/// <summary>An open area or scroll view: where its local origin lies on screen, what it clips to, and its layout cursor.</summary>
internal struct GuiGroup
{
    public GuiGroupKind Kind;
    public Vector2 Offset;
    public Rect Clip;
    public float LayoutWidth;
    public float LayoutY;
}
