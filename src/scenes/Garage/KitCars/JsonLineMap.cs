using System.Text;
using System.Text.Json;

namespace Wrenchworks.Scenes;

/// <summary>
/// The line (from 1) on which each property and array element of a JSON text starts, by its path
/// ("groups.Body[3].dependsOn[0]"), so that a message about a value can say where to look in the file.
/// </summary>
internal sealed class JsonLineMap
{
    private readonly Dictionary<string, int> _lines = new(StringComparer.Ordinal);

    private JsonLineMap() { }

    /// <summary>Maps a text that has already parsed; a damaged text maps as far as it reads.</summary>
    public static JsonLineMap Of(byte[] utf8)
    {
        var map = new JsonLineMap();
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var frames = new List<(bool IsArray, string Property, int Index)>();
        var line = 1;
        long counted = 0;
        try
        {
            while (reader.Read())
            {
                var start = reader.TokenStartIndex;
                for (; counted < start; counted++) if (utf8[counted] == (byte)'\n') line++;
                if (reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray)
                {
                    frames.RemoveAt(frames.Count - 1);
                    continue;
                }
                if (reader.TokenType == JsonTokenType.PropertyName)
                {
                    frames[^1] = (false, reader.GetString() ?? "", 0);
                    map._lines.TryAdd(Path(frames), line);
                    continue;
                }
                if (frames.Count > 0 && frames[^1].IsArray)
                {
                    frames[^1] = (true, "", frames[^1].Index + 1);
                    map._lines.TryAdd(Path(frames), line);
                }
                if (reader.TokenType == JsonTokenType.StartObject) frames.Add((false, "", 0));
                else if (reader.TokenType == JsonTokenType.StartArray) frames.Add((true, "", 0));
            }
        }
        catch (JsonException)
        {
            // The loader reports the damage itself; what was read before it stays mapped.
        }
        return map;
    }

    /// <summary>The line of <paramref name="path"/>, or of the nearest enclosing value that has one; 1 for none.</summary>
    public int LineOf(string path)
    {
        while (path.Length > 0)
        {
            if (_lines.TryGetValue(path, out var line)) return line;
            var cut = Math.Max(path.LastIndexOf('.'), path.LastIndexOf('['));
            path = cut < 0 ? "" : path[..cut];
        }
        return 1;
    }

    // Array frames hold the index of their current element, counted from 1 while reading.
    private static string Path(List<(bool IsArray, string Property, int Index)> frames)
    {
        var path = new StringBuilder();
        foreach (var (isArray, property, index) in frames)
        {
            if (isArray) path.Append('[').Append(index - 1).Append(']');
            else if (property.Length > 0) path.Append(path.Length == 0 ? "" : ".").Append(property);
        }
        return path.ToString();
    }
}
