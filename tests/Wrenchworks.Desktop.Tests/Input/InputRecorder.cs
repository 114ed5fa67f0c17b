/*
 * Tallies what the input layer reports in each frame, for a test to read once the run is over.
 * Update judges pointer moves and drags against the position kept from the frame before, so that
 * position may be overwritten only after both.
 */
using System.Numerics;
using Wrenchworks.Platform;
using GameInput = Wrenchworks.Platform.Input;

namespace Wrenchworks.Desktop.Tests.Input;

/// <summary>Counts, frame by frame, what the game's input layer reported.</summary>
public sealed class InputRecorder : Behaviour
{
    private Vector2 _lastPointer;
    private bool _wasDragging;

    public int KeyPresses { get; private set; }
    public int Clicks { get; private set; }
    public int Drags { get; private set; }
    public int PointerMoves { get; private set; }
    public int WheelTurns { get; private set; }
    public int StickFrames { get; private set; }
    public int GamepadPresses { get; private set; }
    public int MovementAxisFrames { get; private set; }

    protected override void Update()
    {
        for (var key = Key.A; key <= Key.Z; key++)
            if (GameInput.GetKeyDown(key)) KeyPresses++;
        if (GameInput.GetMouseButtonDown(0)) Clicks++;
        var pointer = GameInput.PointerPositionFromBottom;
        if (pointer != _lastPointer) PointerMoves++;
        // A drag needs the button held and the pointer moving in the same frame, and is counted
        // when it starts. A rest with the button down ends it: move, rest, move makes two drags.
        var dragging = GameInput.GetMouseButton(0) && pointer != _lastPointer;
        if (dragging && !_wasDragging) Drags++;
        _wasDragging = dragging;
        _lastPointer = pointer;
        if (GameInput.ScrollDelta != 0f) WheelTurns++;
        var input = InputSystem.Current!;
        if (input.GamepadAxisValue(GamepadAxis.LeftStickX) != 0f) StickFrames++;
        if (input.GamepadButtonDown(GamepadButton.A)) GamepadPresses++;
        if (GameInput.GetAxisRaw("Horizontal") != 0f || GameInput.GetAxisRaw("Vertical") != 0f) MovementAxisFrames++;
    }
}
