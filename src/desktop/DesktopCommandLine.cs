/*
 * Turns the arguments into a running game, a usage error or the parser's own output. Interpret
 * declares the options, parses them, and hands the values to CommandLineRules, which checks ranges
 * and combinations; the custom parsers here only decide whether a text is a number at all. Run
 * then acts on the resulting request: it prints the error, starts DesktopApp, or lets the parser
 * answer.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Wrenchworks.Desktop;

/// <summary>
/// The executable's options. A usage error prints one line and a hint and exits with <see cref="UsageExitCode"/>;
/// --help and --version are printed by the parser.
/// </summary>
internal static class DesktopCommandLine
{
    /// <summary>
    /// Differs from the 1 that DesktopApp returns when the data folder is refused, so a script can
    /// tell a mistyped option from a failed start.
    /// </summary>
    public const int UsageExitCode = 2;

    public static int Run(string[] args)
    {
        var request = Interpret(args);
        if (request.UsageError is { } error)
        {
            Console.Error.WriteLine($"wrenchworks: {error}");
            Console.Error.WriteLine("Try 'wrenchworks --help' for the options.");
            return UsageExitCode;
        }
        // Without options or an error the parser matched an action of its own, such as --help;
        // invoking it prints the answer and gives the exit code.
        return request.Options is { } options ? DesktopApp.Run(options) : request.Parse.Invoke();
    }

    /// <summary>What the arguments ask for: options to run with, a usage error, or neither (--help, --version).</summary>
    public static CommandLineRequest Interpret(string[] args)
    {
        // These locals are also the keys by which the values are read back below. A new option has
        // to be declared here, listed in the root command and copied into DesktopOptions; one left
        // out of the root's list is not recognised on the command line.
        var scene = new Option<string?>("--scene") { Description = "Start in the scene of this name (any case) instead of the first one of the build list", HelpName = "NAME" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep settings, progress, the log and screenshots in DIR", HelpName = "DIR" };
        var width = WholeNumber("--width", $"Window width in pixels, {CommandLineRules.MinimumWindowSide} to {CommandLineRules.MaximumWindowSide}", DesktopOptions.DefaultWidth);
        var height = WholeNumber("--height", $"Window height in pixels, {CommandLineRules.MinimumWindowSide} to {CommandLineRules.MaximumWindowSide}", DesktopOptions.DefaultHeight);
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen (F11 toggles it)" };
        var mute = new Option<bool>("--mute") { Description = "Play no sound" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Run --seconds of game time with a fixed frame time, save a PNG screenshot to FILE and exit", HelpName = "FILE.png" };
        // Nullable, so that leaving it out stays distinct from 0: null makes DesktopApp use its
        // default run time, and lets the rules refuse --seconds only where it was really given.
        var seconds = new Option<float?>("--seconds") { Description = $"Seconds of game time for --screenshot and --headless, at most {CommandLineRules.MaximumSeconds}", HelpName = "S", CustomParser = ParseSeconds };
        var headless = new Option<bool>("--headless") { Description = "Run the game loop without a window for --seconds and exit; exit code 1 if an error was logged" };
        var soak = new Option<int?>("--soak") { Description = "With --headless: drive the scene with random keys, sticks, pointer moves, clicks, drags and wheel turns from this seed", HelpName = "SEED", CustomParser = ParseSeed };
        var job = new Option<int?>("--job") { Description = $"Start the workshop at job N, 0 to {CommandLineRules.LastJob} (stored as the job to play before the first scene)", HelpName = "N", CustomParser = ParseJob };
        var view = new Option<string?>("--view") { Description = "Open the start scene in this view (with --scene: Garage Roadster, Pickup, shop, race; MainMenu settings pages)", HelpName = "NAME" };
        var fps = new Option<bool>("--fps") { Description = "Show frames per second" };
        var listScenes = new Option<bool>("--list-scenes") { Description = "Print the names of the scenes, one a line, the benchmark scene marked after a tab, and exit" };

        var root = new RootCommand("Wrenchworks, a game about a car mechanic")
        {
            scene, job, view, dataDir, width, height, fullscreen, mute, screenshot, seconds, headless, soak, fps, listScenes,
        };
        // The root's own action stands for a plain run; --help and --version bring actions of their own.
        root.SetAction(_ => 0);
        var parse = root.Parse(args);
        // Must come before the values are read, since a failed custom parser leaves only a default
        // behind. Just the first message is passed on, which keeps the report to one line.
        if (parse.Errors.Count > 0) return new CommandLineRequest(null, parse.Errors[0].Message, parse);
        if (!ReferenceEquals(parse.Action, root.Action)) return new CommandLineRequest(null, null, parse);
        var options = new DesktopOptions
        {
            Scene = parse.GetValue(scene),
            Job = parse.GetValue(job),
            View = parse.GetValue(view),
            DataDir = parse.GetValue(dataDir),
            Width = parse.GetValue(width),
            Height = parse.GetValue(height),
            Fullscreen = parse.GetValue(fullscreen),
            Mute = parse.GetValue(mute),
            Screenshot = parse.GetValue(screenshot),
            Seconds = parse.GetValue(seconds),
            Headless = parse.GetValue(headless),
            SoakSeed = parse.GetValue(soak),
            ShowFps = parse.GetValue(fps),
            ListScenes = parse.GetValue(listScenes),
        };
        // The rule for a blank folder applies only to a typed option: --data-dir " " is refused,
        // while leaving it out gives a null folder that passes.
        var error = CommandLineRules.Check(options, parse.GetResult(dataDir) is { Implicit: false });
        // The scene is respelled only after the check, because a name missing from the build list
        // would turn into null here and start the first scene instead.
        return error is null ? new CommandLineRequest(CommandLineRules.WithSceneNameOfBuildList(options), null, parse) : new CommandLineRequest(null, error, parse);
    }

    /// <summary>
    /// The default factory supplies the size when the option is absent. TryParse is evaluated
    /// before v is passed on, so v is already set. A sign is accepted, so -5 parses and is refused
    /// later by the range rule, while 12.5 or a number too big for an int fails here.
    /// </summary>
    private static Option<int> WholeNumber(string name, string description, int defaultValue) => new(name)
    {
        Description = description,
        HelpName = "PIXELS",
        DefaultValueFactory = _ => defaultValue,
        CustomParser = result => ParseOr(result, int.TryParse(Value(result), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v), v, $"{name} needs a whole number of pixels"),
    };

    /// <summary>
    /// The invariant culture reads 1.5 the same on every machine. NaN and infinity parse as well;
    /// CommandLineRules turns them away with its finite check.
    /// </summary>
    private static float? ParseSeconds(ArgumentResult result)
        => ParseOr<float?>(result, float.TryParse(Value(result), NumberStyles.Float, CultureInfo.InvariantCulture, out var v), v, "--seconds needs a number of seconds");

    /// <summary>
    /// Any int will do as a seed, 0 and negative ones included, since null alone means no random
    /// input.
    /// </summary>
    private static int? ParseSeed(ArgumentResult result)
        => ParseOr<int?>(result, int.TryParse(Value(result), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v), v, "--soak needs a whole number as its seed");

    /// <summary>
    /// Only the form is judged here: -1 parses, and the rules then refuse it with the allowed
    /// range.
    /// </summary>
    private static int? ParseJob(ArgumentResult result)
        => ParseOr<int?>(result, int.TryParse(Value(result), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v), v, "--job needs a whole number");

    /// <summary>
    /// A result without tokens reads as empty text, which the number parsers reject, so it ends in
    /// a usage error rather than an index exception.
    /// </summary>
    private static string Value(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[0].Value : "";

    /// <summary>
    /// The added error shows up in parse.Errors, which makes Interpret stop before the returned
    /// default is used. For example, --width wide reports "--width needs a whole number of pixels,
    /// not 'wide'". The nullable callers name T explicitly so that their default is null, not 0.
    /// </summary>
    private static T ParseOr<T>(ArgumentResult result, bool parsed, T value, string error)
    {
        if (parsed) return value;
        result.AddError($"{error}, not '{Value(result)}'");
        return default!;
    }
}
