using System.Text.Json;
using System.Text.Json.Serialization;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// Reads kit car files: the ones shipped beside the game (<see cref="ShippedDirectory"/>) and the ones a player
/// puts into <c>&lt;data dir&gt;/cars</c>. A damaged or inconsistent file is refused with one warning naming the
/// file, the line and the field, and the others still load; nothing here throws.
/// </summary>
public static class KitCarLoader
{
    public const string ShippedFolder = "Cars";
    public const string PlayerFolder = "cars";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.Strict,
    };

    public static string ShippedDirectory => Path.Combine(AppContext.BaseDirectory, ShippedFolder);

    public static string PlayerDirectory => Path.Combine(GamePaths.DataDirectory, PlayerFolder);

    /// <summary>The shipped cars, then the player's, by file name; a second car of the same name is left out.</summary>
    public static List<KitCarData> LoadAll()
    {
        var cars = new List<KitCarData>();
        foreach (var directory in (ReadOnlySpan<string>)[ShippedDirectory, PlayerDirectory])
            foreach (var file in FilesIn(directory))
            {
                var car = Load(file);
                if (car is null) continue;
                if (cars.Exists(c => c.CarName == car.CarName))
                    Log.Warning($"Kit car {car.FileName}: a car named \"{car.CarName}\" is already in the garage; left out.");
                else cars.Add(car);
            }
        return cars;
    }

    /// <summary>One file, or null after its warning.</summary>
    public static KitCarData? Load(string path)
    {
        var name = Path.GetFileName(path);
        byte[] text;
        try
        {
            text = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Kit car {name} cannot be read ({e.Message}); the garage opens without it.");
            return null;
        }
        return Parse(name, text);
    }

    /// <summary>The car a file's text describes, or null after its warning.</summary>
    public static KitCarData? Parse(string fileName, byte[] utf8)
    {
        try
        {
            var car = JsonSerializer.Deserialize<KitCarData>(utf8, Options);
            if (car is null) throw new KitCarFileException("", "the file holds no car");
            car.FileName = fileName;
            KitCarValidator.Check(car);
            return car;
        }
        catch (JsonException e)
        {
            Log.Warning(Describe(fileName, e));
        }
        catch (KitCarFileException e)
        {
            var line = JsonLineMap.Of(utf8).LineOf(e.FieldPath);
            var field = e.FieldPath.Length == 0 ? "" : $"{e.FieldPath}: ";
            Log.Warning($"Kit car {fileName}: line {line}, {field}{e.Message}; the garage opens without this car.");
        }
        return null;
    }

    private static string Describe(string fileName, JsonException e)
    {
        var line = (e.LineNumber ?? 0) + 1;
        // The reader's own exceptions (a subclass) mean the text is not JSON at all.
        if (e.GetType() != typeof(JsonException)) return $"Kit car {fileName} is not valid JSON (line {line}); the garage opens without it.";
        var path = e.Path is null ? "" : e.Path.TrimStart('$').TrimStart('.');
        var unknown = QuotedName(e.Message);
        var problem = unknown is not null && e.Message.Contains("could not be mapped", StringComparison.Ordinal)
            ? $"\"{unknown}\" is not a field of a kit car file"
            : "the value is not of the kind this field takes";
        return $"Kit car {fileName}: line {line}, {path}: {problem}; the garage opens without this car.";
    }

    private static string? QuotedName(string message)
    {
        var open = message.IndexOf('\'', StringComparison.Ordinal);
        var close = open < 0 ? -1 : message.IndexOf('\'', open + 1);
        return close < 0 ? null : message[(open + 1)..close];
    }

    private static IEnumerable<string> FilesIn(string directory)
    {
        if (!Directory.Exists(directory)) return [];
        var files = Directory.GetFiles(directory, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }
}
