using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Rows of a fixed height down the columns of the list it sits on. When the list is too short for them all it shows
/// as many as fit and scrolls by whole rows: with the mouse wheel over it, and to the row the gamepad's focus moves
/// to (the focus gives its button the pad's A). Rows out of sight are see-through and let the pointer pass; a thin
/// bar at the right shows which part of the list is in sight.
/// </summary>
public sealed class RowScroller : Behaviour
{
    /// <summary>Reference pixels from one row's top to the next.</summary>
    public float RowPitch = 50f;

    public int RowsPerColumn;

    /// <summary>The bar that shows the part in sight; switched off while every row fits.</summary>
    public UiRect? Thumb;

    [NonSerialized] private readonly List<(UiRect Place, CanvasGroup Group, Button First, Button Second)> _rows = new();
    [NonSerialized] private UiRect? _list;
    [NonSerialized] private int _first;
    [NonSerialized] private int _fits = -1;
    [NonSerialized] private int _laidFirst = -1;
    [NonSerialized] private int _focusedRow = -1;

    /// <summary>The first row in sight, counted down a column.</summary>
    public int First => _first;

    /// <summary>How many rows of a column are in sight.</summary>
    public int InSight => _fits;

    /// <summary>A row of the list, placed by its index; its two buttons are what the focus may land on.</summary>
    public void Add(UiRect place, Button first, Button second)
        => _rows.Add((place, place.SceneObject.AddComponent<CanvasGroup>(), first, second));

    protected override void OnEnable()
    {
        _list = GetComponent<UiRect>();
        _fits = _laidFirst = _focusedRow = -1;
    }

    protected override void Update()
    {
        if (_list == null || RowsPerColumn <= 0) return;
        var fits = Math.Clamp((int)(_list.CanvasRect.Height / RowPitch), 1, RowsPerColumn);
        var first = FollowFocus(_first, fits) - WheelSteps();
        _first = Math.Clamp(first, 0, RowsPerColumn - fits);
        if (fits == _fits && _first == _laidFirst) return;
        _fits = fits;
        _laidFirst = _first;
        LayOut();
    }

    /// <summary>Scrolls just far enough to bring a newly focused row into sight.</summary>
    private int FollowFocus(int first, int fits)
    {
        var focused = FocusedRow();
        if (focused == _focusedRow || focused < 0)
        {
            _focusedRow = focused;
            return first;
        }
        _focusedRow = focused;
        var slot = focused % RowsPerColumn;
        if (slot < first) return slot;
        return slot >= first + fits ? slot - fits + 1 : first;
    }

    private int FocusedRow()
    {
        for (var i = 0; i < _rows.Count; i++)
            if (HasPadFocus(_rows[i].First) || HasPadFocus(_rows[i].Second)) return i;
        return -1;
    }

    private static bool HasPadFocus(Button button) => button.Shortcut is { Gamepad: GamepadButton.A };

    /// <summary>One row per notch of the wheel over the list: up shows earlier rows.</summary>
    private int WheelSteps()
    {
        if (InputSystem.Current is not { } input || input.ScrollThisFrame == 0f) return 0;
        return _list!.ScreenRect.Contains(input.PointerFromTop) ? Math.Sign(input.ScrollThisFrame) : 0;
    }

    private void LayOut()
    {
        for (var i = 0; i < _rows.Count; i++)
        {
            var (place, group, _, _) = _rows[i];
            var slot = i % RowsPerColumn - _first;
            var shown = slot >= 0 && slot < _fits;
            // Out of sight rows wait on a row in sight, so that nothing of the list lies outside it.
            place.AnchoredPosition = new Vector2(0f, Math.Clamp(slot, 0, _fits - 1) * RowPitch + 3f);
            group.Alpha = shown ? 1f : 0f;
        }
        if (Thumb == null) return;
        Thumb.SceneObject.SetActive(_fits < RowsPerColumn);
        Thumb.AnchorMin = new Vector2(1f, (float)_first / RowsPerColumn);
        Thumb.AnchorMax = new Vector2(1f, (float)(_first + _fits) / RowsPerColumn);
    }
}
