/*
 * Tests DesktopCommandLine at two levels: Interpret, which turns arguments into options or a usage
 * error, and Run, which also yields the exit code, the error output and stored preferences. One
 * table of bad arguments feeds two theories, so each message is checked both as returned and as
 * printed. Run touches process-wide state, the console's error writer and the data folder
 * override, so the tests that call it put the old value back in a finally block.
 */
using Wrenchworks.Platform;
using Wrenchworks.Scenes;

namespace Wrenchworks.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each row pairs arguments with the exact message. A number too big for an int counts as not
    /// whole, while 1e30 and NaN do parse as seconds and must fail the range check; NaN needs its
    /// own row because every ordered comparison with it is false. 'dir/.png' has the ending but no
    /// name before it.
    /// </summary>
    public static TheoryData<string[], string> UsageErrors => new()
    {
        { ["--width", "wide"], "--width needs a whole number of pixels, not 'wide'" },
        { ["--width", "99999999999"], "--width needs a whole number of pixels, not '99999999999'" },
        { ["--height", "1.5"], "--height needs a whole number of pixels, not '1.5'" },
        { ["--width", "20000"], "--width and --height must be from 64 to 8192" },
        { ["--height", "10"], "--width and --height must be from 64 to 8192" },
        { ["--headless", "--seconds", "soon"], "--seconds needs a number of seconds, not 'soon'" },
        { ["--headless", "--seconds", "1e30"], "--seconds must be from 0 to 86400" },
        { ["--headless", "--seconds", "NaN"], "--seconds must be from 0 to 86400" },
        { ["--headless", "--seconds", "-1"], "--seconds must be from 0 to 86400" },
        { ["--seconds", "3"], "--seconds goes with --screenshot or --headless" },
        { ["--data-dir", ""], "--data-dir needs a folder" },
        { ["--data-dir", "  "], "--data-dir needs a folder" },
        { ["--screenshot", "shot.jpg"], "--screenshot needs a file name ending in .png, not 'shot.jpg'" },
        { ["--screenshot", "shot"], "--screenshot needs a file name ending in .png, not 'shot'" },
        { ["--screenshot", "dir/.png"], "--screenshot needs a file name ending in .png, not 'dir/.png'" },
        { ["--headless", "--screenshot", "a.png"], "--screenshot needs a window; leave out --headless" },
        { ["--soak", "7"], "--soak goes with --headless" },
        { ["--headless", "--soak", "x"], "--soak needs a whole number as its seed, not 'x'" },
        { ["--job", "10"], "--job must be from 0 to 9" },
        { ["--job", "-1"], "--job must be from 0 to 9" },
        { ["--job", "three"], "--job needs a whole number, not 'three'" },
        { ["--scene", "Credits", "--view", "shop"], "the scene 'Credits' has no views; leave out --view" },
        { ["--scene", "Moon Base"], "there is no scene 'Moon Base'; --list-scenes lists them" },
        { ["--bogus"], "Unrecognized command or argument '--bogus'." },
        { ["extra"], "Unrecognized command or argument 'extra'." },
        { ["--mute", "yes"], "Unrecognized command or argument 'yes'." },
        { ["--width"], "Required argument missing for option: '--width'." },
    };

    [Theory]
    [MemberData(nameof(UsageErrors))]
    public void A_usage_error_is_one_line_for_the_player_without_dotnet_type_names(string[] args, string expected)
    {
        var request = DesktopCommandLine.Interpret(args);

        // A usage error leaves no options, so a caller can't start the game with half-read
        // arguments.
        Assert.Null(request.Options);
        Assert.Equal(expected, request.UsageError);
        // Looks at the table's text, which the line above has just proved equal to the real
        // message; it guards against rows that accept wording such as 'System.Int32'.
        Assert.DoesNotContain("System.", expected, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(UsageErrors))]
    public void A_usage_error_exits_with_2_and_prints_a_hint_not_the_help(string[] args, string expected)
    {
        var (code, error) = RunCapturingErrors(args);

        Assert.Equal(DesktopCommandLine.UsageExitCode, code);
        // Compares the whole error output, so a printed help text or an extra line fails too. Line
        // endings are normalised because they differ between platforms.
        Assert.Equal($"wrenchworks: {expected}\nTry 'wrenchworks --help' for the options.\n", error.ReplaceLineEndings("\n"));
    }

    [Theory]
    [InlineData("proving ground", ProvingGroundScene.Name)]
    [InlineData("PROVING GROUND", ProvingGroundScene.Name)]
    [InlineData("stress", StressScene.Name)]
    public void Scene_names_match_without_regard_to_case(string given, string expected)
    {
        // The result is the scene's own name, not the spelling that was typed.
        Assert.Equal(expected, DesktopCommandLine.Interpret(["--scene", given]).Options!.Scene);
    }

    [Fact]
    public void Good_options_are_read_as_given()
    {
        // 8192, 64 and 9 lie on the edges of their allowed ranges, which shows that the limits are
        // inclusive.
        var options = DesktopCommandLine.Interpret(["--headless", "--seconds", "60", "--soak", "42", "--data-dir", "/tmp/w", "--width", "8192", "--height", "64", "--job", "9"]).Options!;

        Assert.Equal((true, 60f, 42, "/tmp/w", 8192, 64, 9), (options.Headless, options.Seconds, options.SoakSeed, options.DataDir, options.Width, options.Height, options.Job));
        // Compares the options as a whole by value, so an option not given must keep its default.
        // The upper-case ending shows that .png is matched without regard to case.
        Assert.Equal(new DesktopOptions { Screenshot = "Shot.PNG", Seconds = 2f }, DesktopCommandLine.Interpret(["--screenshot", "Shot.PNG", "--seconds", "2"]).Options);
    }

    [Fact]
    public void A_job_given_is_stored_as_the_job_to_play_before_the_first_scene()
    {
        // A fresh name for each run, so no earlier preferences can satisfy the check.
        var folder = Path.Combine(Path.GetTempPath(), "wrenchworks-job-" + Guid.NewGuid().ToString("N"));
        var previous = GamePaths.DataDirectoryOverride;
        try
        {
            // The exit code is left alone: it counts every error this test process has logged so far.
            DesktopCommandLine.Run(["--headless", "--seconds", "0", "--mute", "--scene", "Proving Ground", "--job", "4", "--data-dir", folder]);

            // A new store reads the file back, which proves that the job reached the disk and not
            // just memory.
            Assert.Equal(4, new FilePreferenceStore(Path.Combine(folder, GamePaths.PreferencesFileName)).GetInt("Activity"));
        }
        finally
        {
            GamePaths.DataDirectoryOverride = previous;
            // Throws if the folder doesn't exist, so the test relies on Run having created it.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Help_is_answered_by_the_parser_and_runs_nothing()
    {
        var request = DesktopCommandLine.Interpret(["--help"]);

        // Neither options nor an error is the third outcome, which tells a help request apart from
        // a game to start and from a mistake.
        Assert.Equal((null, null), (request.Options, request.UsageError));
    }

    private static (int Code, string Error) RunCapturingErrors(string[] args)
    {
        var previous = Console.Error;
        using var error = new StringWriter();
        Console.SetError(error);
        try
        {
            // The tuple is evaluated left to right, so Run has finished writing before the text is
            // read; the other way round the text would be empty.
            return (DesktopCommandLine.Run(args), error.ToString());
        }
        finally
        {
            // Happens before the writer is disposed, so the console never holds a closed one.
            Console.SetError(previous);
        }
    }
}
