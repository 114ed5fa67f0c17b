namespace Tovik;

/// <summary>A label of a fixed prefix and suffix around a value, formatted again only when the value changes.</summary>
internal sealed class CachedLabel(string prefix, string suffix)
{
    private string? _value;
    private int _number;
    private string _text = "";

    public string For(int number)
    {
        if (_value is not null || _number != number || _text.Length == 0)
        {
            _value = null;
            _number = number;
            _text = prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;
        }
        return _text;
    }

    public string For(string value)
    {
        if (!ReferenceEquals(_value, value))
        {
            _value = value;
            _text = prefix + value + suffix;
        }
        return _text;
    }
}
