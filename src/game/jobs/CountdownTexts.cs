using System.Globalization;

namespace Wrenchworks.Game.Jobs;

/// <summary>
/// The "m:s" texts a job's countdown shows, made before it runs so that a ticking clock makes no string a second.
/// Kept for the process: every load of the workshop reads the same ones.
/// </summary>
internal static class CountdownTexts
{
    // The shown seconds are rounded, so they run from 0 to 60 (59.6 s left shows 0:60).
    private const int TextsPerMinute = 61;

    // Longer time limits format their higher minutes as they come.
    private const int MostMinutes = 60;

    private static string[] _texts = [];

    /// <summary>Makes the texts of a countdown from <paramref name="seconds"/> down to 0, those it lacks.</summary>
    public static void Prepare(float seconds)
    {
        var minutes = seconds >= 0f ? (int)MathF.Min(seconds / 60f, MostMinutes) : 0;
        var count = (minutes + 1) * TextsPerMinute;
        if (_texts.Length >= count) return;
        var texts = new string[count];
        _texts.CopyTo(texts, 0);
        for (var i = _texts.Length; i < count; i++) texts[i] = Format(i / TextsPerMinute, i % TextsPerMinute);
        _texts = texts;
    }

    public static string Of(int minutes, int seconds)
    {
        var index = minutes * TextsPerMinute + seconds;
        var made = minutes >= 0 && seconds is >= 0 and < TextsPerMinute && index < _texts.Length;
        return made ? _texts[index] : Format(minutes, seconds);
    }

    private static string Format(int minutes, int seconds) => string.Create(CultureInfo.InvariantCulture, $"{minutes}:{seconds}");
}
