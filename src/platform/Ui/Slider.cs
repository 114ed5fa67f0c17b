namespace Wrenchworks.Platform;

/// <summary>
/// A value between a minimum and a maximum, dragged left to right. A range given upside down is read with its
/// ends swapped. The optional fill image shows the normalised value as its fill amount.
/// </summary>
public sealed class Slider : Selectable
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;

    public bool WholeNumbers;

    public Image? FillImage;

    public SceneEvent onValueChanged = new();

    public float MinValue
    {
        get => _minValue;
        set => SetRange(value, _maxValue);
    }

    public float MaxValue
    {
        get => _maxValue;
        set => SetRange(_minValue, value);
    }

    /// <summary>Clamped to the range (rounded with <see cref="WholeNumbers"/>); non-finite values are ignored.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at the low end.</summary>
    public float NormalizedValue
    {
        get => Low == High ? 0f : (_value - Low) / (High - Low);
        set => Value = Low + (High - Low) * MathHelper.Clamp01(value);
    }

    /// <summary>Sets the value without calling the change listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEvent e) => FollowPointer(e);

    public override void OnPointerDrag(PointerEvent e) => FollowPointer(e);

    private float Low => MathF.Min(_minValue, _maxValue);

    private float High => MathF.Max(_minValue, _maxValue);

    private void FollowPointer(PointerEvent e)
    {
        var rect = GetComponent<UiRect>()?.ScreenRect ?? Rect.Zero;
        if (rect.Width <= 0f) return;
        NormalizedValue = (e.PositionFromTop.X - rect.X) / rect.Width;
    }

    private void SetRange(float min, float max)
    {
        if (!float.IsFinite(min) || !float.IsFinite(max)) return;
        _minValue = min;
        _maxValue = max;
        Set(_value, notify: true);
    }

    private void Set(float value, bool notify)
    {
        if (!float.IsFinite(value)) return;
        var clamped = Math.Clamp(value, Low, High);
        if (WholeNumbers) clamped = Math.Clamp(MathF.Round(clamped), Low, High);
        var changed = clamped != _value;
        _value = clamped;
        if (FillImage != null) FillImage!.FillAmount = NormalizedValue;
        if (changed && notify) onValueChanged.Invoke();
    }
}
