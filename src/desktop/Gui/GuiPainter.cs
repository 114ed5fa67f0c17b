/*
 * Replays the GUI system's recorded commands through raylib each time Draw is called. Commands run
 * in list order, so later ones paint over earlier ones, and each goes through clip, frame, image
 * and text in that sequence. Its matrix is read once as a turn that the three drawing steps share:
 * rectangles and images move their centre by the matrix and rotate about it, while turned text
 * takes the matrix itself. The scissor state carries over from one command to the next.
 */
using System.Numerics;
using Raylib_cs;
using Wrenchworks.Platform;
using Color = Wrenchworks.Platform.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Wrenchworks.Desktop;

/// <summary>Draws the immediate-mode GUI's recorded commands: frames by kind, images, text, rotation and clipping.</summary>
internal sealed class GuiPainter
{
    private static readonly Color Outline = new(0f, 0f, 0f, 0.35f);
    private static readonly Color CheckMark = new(0.95f, 0.95f, 0.95f);

    private readonly Runtime _runtime;
    private readonly TextPainter _text;
    private readonly TextureCache _textures;
    /// <summary>
    /// Means something only while _clipping is true, since EndClip leaves the old value here.
    /// </summary>
    private Rect _clip;
    private bool _clipping;

    public GuiPainter(Runtime runtime, TextPainter text, TextureCache textures)
    {
        _runtime = runtime;
        _text = text;
        _textures = textures;
    }

    public void Draw()
    {
        var gui = _runtime.GetSystem<GuiSystem>();
        if (gui is null) return;
        var commands = gui.Commands;
        for (var i = 0; i < commands.Count; i++) DrawCommand(commands[i]);
        // The last command may leave its scissor on, which would cut the overlay widgets and the
        // cursor that HostDrawing draws next.
        EndClip();
    }

    private void DrawCommand(in GuiDrawCommand command)
    {
        if (!SetClip(command.Clip)) return;
        var turn = GuiRotation.Of(command.Matrix);
        DrawFrame(command, turn);
        if (command.Image is { } image) DrawImage(command, image, turn);
        if (command.Text.Length > 0) DrawText(command, turn);
    }

    private void DrawFrame(in GuiDrawCommand command, GuiRotation turn)
    {
        // This test comes before the toggle branch, so a toggle with a fully transparent
        // background shows neither box nor tick.
        if (command.Background.A <= 0f || command.Kind is GuiCommandKind.Label or GuiCommandKind.Texture) return;
        var rect = command.Rect;
        if (command.Kind == GuiCommandKind.Toggle)
        {
            DrawToggleBox(command, turn);
            return;
        }
        FillRect(rect, command.Background, turn);
        // DrawRectangleLinesEx takes no angle, so a turned frame goes without its outline.
        if (turn.IsNone && command.Kind is not (GuiCommandKind.ScrollbarTrack or GuiCommandKind.ScrollbarThumb))
            Raylib.DrawRectangleLinesEx(ToRaylib(rect), 1f, RaylibColors.From(Outline));
    }

    /// <summary>A toggle is a box at the left of its text, ticked when on.</summary>
    private static void DrawToggleBox(in GuiDrawCommand command, GuiRotation turn)
    {
        var side = GuiDrawCommand.ToggleBoxSide(command.Rect);
        var box = new Rect(command.Rect.X + 2f, command.Rect.Center.Y - side / 2f, side, side);
        FillRect(box, command.Background, turn);
        // The tick sits 4 units inside the box on each side: a box of side 16 gets a tick of side
        // 8.
        if (command.State == GuiControlState.On) FillRect(new Rect(box.X + 4f, box.Y + 4f, side - 8f, side - 8f), CheckMark, turn);
    }

    private void DrawImage(in GuiDrawCommand command, Texture image, GuiRotation turn)
    {
        // A Texture command stretches its image over the whole rectangle; other kinds fit theirs
        // inside the content area and keep its proportions.
        var area = command.Kind == GuiCommandKind.Texture ? command.Rect : command.ContentRect;
        if (area.Width <= 0f || area.Height <= 0f) return;
        var gpu = _textures.Get(image);
        // The smaller ratio wins so that neither side overflows: a 64x32 image in a 32x32 area
        // gets 0.5 and is drawn 32x16.
        var fit = MathF.Min(area.Width / image.Width, area.Height / image.Height);
        var size = command.Kind == GuiCommandKind.Texture ? area.Size : new Vector2(image.Width, image.Height) * fit;
        // DrawTexturePro places the origin, here half the size, at the destination's position and
        // rotates about it, so the destination holds the centre and not the top left corner.
        var centre = turn.Apply(area.Center);
        var destination = new Rectangle(centre.X, centre.Y, size.X, size.Y);
        Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, image.Width, image.Height), destination, size / 2f, turn.Degrees, RaylibColors.From(command.ImageTint));
    }

    private void DrawText(in GuiDrawCommand command, GuiRotation turn)
    {
        var area = command.TextRect;
        var colour = RaylibColors.From(command.TextColor);
        if (turn.IsNone) _text.Draw(command.Text, area, command.Alignment, command.FontSize, command.Bold, command.WordWrap, colour);
        else _text.DrawTurned(command.Text, area, command.Alignment, command.FontSize, command.Bold, command.WordWrap, colour, turn.Matrix);
    }

    private static void FillRect(Rect rect, Color colour, GuiRotation turn)
    {
        // Only an identity matrix counts as no turn; a pure shift takes the path below with an
        // angle of zero.
        if (turn.IsNone)
        {
            Raylib.DrawRectangleRec(ToRaylib(rect), RaylibColors.From(colour));
            return;
        }
        var centre = turn.Apply(rect.Center);
        Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, rect.Width, rect.Height), rect.Size / 2f, turn.Degrees, RaylibColors.From(colour));
    }

    /// <summary>Scissors to the command's clip; false when nothing of it can show.</summary>
    private bool SetClip(Rect clip)
    {
        if (clip.Width <= 0f || clip.Height <= 0f) return false;
        var whole = clip.X <= 0f && clip.Y <= 0f && clip.XMax >= Raylib.GetScreenWidth() && clip.YMax >= Raylib.GetScreenHeight();
        if (whole)
        {
            EndClip();
            return true;
        }
        // Neighbouring commands often share a clip, and keeping the scissor spares raylib a flush
        // of its batch. _clipping is tested first because _clip may be stale.
        if (_clipping && clip == _clip) return true;
        EndClip();
        Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        _clip = clip;
        _clipping = true;
        return true;
    }

    private void EndClip()
    {
        if (!_clipping) return;
        Raylib.EndScissorMode();
        _clipping = false;
    }

    private static Rectangle ToRaylib(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
