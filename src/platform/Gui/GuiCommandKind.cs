namespace Wrenchworks.Platform;

/// <summary>What a recorded GUI draw command draws; the host picks its frame shape by kind.</summary>
public enum GuiCommandKind
{
    Box,
    Label,
    Button,
    Toggle,
    GridCell,
    Texture,
    ScrollbarTrack,
    ScrollbarThumb,
}
