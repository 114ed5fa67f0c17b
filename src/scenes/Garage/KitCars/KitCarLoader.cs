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
    public static List<KitCarData> LoadAll() => LoadAll(Log.Warning, ShippedDirectory, PlayerDirectory);

    /// <summary>As <see cref="LoadAll()"/> from the two folders given, its warnings handed to <paramref name="warn"/> (a reader off the main thread keeps them for later).</summary>
    internal static List<KitCarData> LoadAll(Action<string> warn, string shippedDirectory, string playerDirectory)
    {
        var cars = new List<KitCarData>();
        foreach (var directory in (ReadOnlySpan<string>)[shippedDirectory, playerDirectory])
            foreach (var file in FilesIn(directory, warn))
            {
                var car = Load(file, warn);
                if (car is null) continue;
                if (cars.Exists(c => c.CarName == car.CarName))
                    warn($"Kit car {car.FileName}: a car named \"{car.CarName}\" is already in the garage; left out.");
                else cars.Add(car);
            }
        if (cars.Count == 0) warn($"No kit car could be read from {shippedDirectory} or {playerDirectory}; the garage has no car to offer.");
        return cars;
    }

    /// <summary>One file, or null after its warning.</summary>
    public static KitCarData? Load(string path) => Load(path, Log.Warning);

    private static KitCarData? Load(string path, Action<string> warn)
    {
        var name = Path.GetFileName(path);
        byte[] text;
        try
        {
            text = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"Kit car {name} cannot be read ({e.Message}); the garage opens without it.");
            return null;
        }
        return Parse(name, text, warn);
    }

    /// <summary>The car a file's text describes, or null after its warning.</summary>
    public static KitCarData? Parse(string fileName, byte[] utf8) => Parse(fileName, utf8, Log.Warning);

    private static KitCarData? Parse(string fileName, byte[] utf8, Action<string> warn)
    {
        try
        {
            using var syntax = JsonDocument.Parse(utf8, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            warn($"Kit car {fileName} is not valid JSON (line {(e.LineNumber ?? 0) + 1}); the garage opens without it.");
            return null;
        }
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
            warn(Describe(fileName, e));
        }
        catch (KitCarFileException e)
        {
            var line = JsonLineMap.Of(utf8).LineOf(e.FieldPath);
            var field = e.FieldPath.Length == 0 ? "" : $"{e.FieldPath}: ";
            warn($"Kit car {fileName}: line {line}, {field}{e.Message}; the garage opens without this car.");
        }
        return null;
    }

    // The text is JSON (checked first), so what is left is a field the file format does not have or a value of the wrong kind.
    private static string Describe(string fileName, JsonException e)
    {
        var line = (e.LineNumber ?? 0) + 1;
        var path = e.Path is null ? "" : e.Path.TrimStart('$').TrimStart('.');
        var problem = e.Message.Contains("could not be mapped", StringComparison.Ordinal)
            ? "no such field in a kit car file"
            : "the value is not of the kind this field takes";
        return $"Kit car {fileName}: line {line}, {path}: {problem}; the garage opens without this car.";
    }

    private static IEnumerable<string> FilesIn(string directory, Action<string> warn)
    {
        if (!Directory.Exists(directory)) return [];
        try
        {
            var files = Directory.GetFiles(directory, "*.json");
            Array.Sort(files, StringComparer.Ordinal);
            return files;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"Kit cars in {directory} cannot be listed ({e.Message}); the garage opens without them.");
            return [];
        }
    }
}
