using System.Globalization;
using RouteEight.Progress;

namespace RouteEight.Desktop;

/// <summary>
/// What the command line asked for. <see cref="TryParse"/> is the one reader of the command
/// line: every option is read here, as "--name value" or "--name=value", and anything it cannot
/// read is an error with usage. A new option is one entry in <see cref="Readers"/> and one line of usage.
/// </summary>
public sealed record ProgramOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinimumSide = 64;
    private const int MaximumSide = 16384;

    public const string Usage =
        """
        Usage: RouteEight.Desktop [options]

          --scene NAME        start in the scene NAME instead of the first of the build list
          --level N           store level N (1 to 8) as the chosen level before the first scene
          --size WxH          window size in pixels (default 1280x720; at most the display's size)
          --frames N          quit after N frames
          --screenshot PATH   write the last frame drawn to PATH (.png)
          --settings PATH     keep the settings in PATH
          --front-end NAME    classic (the default) or canvas: the main menu of this and later runs
          --telemetry N       every N frames print the bus's position, heading and speed to stdout
          --help              show this text
        """;

    /// <summary>Each option that takes a value, and how its value goes into the options: the new options, or null with the error.</summary>
    private static readonly Dictionary<string, Func<ProgramOptions, string, (ProgramOptions? Options, string? Error)>> Readers = new()
    {
        ["--scene"] = (o, v) => (o with { Scene = v }, null),
        ["--level"] = (o, v) => TryParseCount(v, out int level) && DirectLevelStart.IsLevel(level)
            ? (o with { Level = level }, null)
            : (null, $"--level wants a level number from {DirectLevelStart.FirstLevel} to {DirectLevelStart.LastLevel}, not \"{v}\""),
        ["--size"] = (o, v) => TryParseSize(v, out int w, out int h)
            ? (o with { Width = w, Height = h }, null)
            : (null, $"--size wants WIDTHxHEIGHT between {MinimumSide} and {MaximumSide} pixels, not \"{v}\""),
        ["--frames"] = (o, v) => TryParseCount(v, out int frames) && frames >= 1
            ? (o with { Frames = frames }, null)
            : (null, $"--frames wants a whole number of at least 1, not \"{v}\""),
        ["--telemetry"] = (o, v) => TryParseCount(v, out int every) && every >= 1
            ? (o with { TelemetryEvery = every }, null)
            : (null, $"--telemetry wants a whole number of frames of at least 1, not \"{v}\""),
        ["--screenshot"] = (o, v) => (o with { ScreenshotPath = v }, null),
        ["--settings"] = (o, v) => (o with { SettingsPath = v }, null),
        ["--front-end"] = (o, v) => Menus.FrontEnd.Choices.Contains(v)
            ? (o with { FrontEnd = v }, null)
            : (null, $"--front-end wants {string.Join(" or ", Menus.FrontEnd.Choices)}, not \"{v}\""),
    };

    public string? Scene { get; init; }

    /// <summary>The level written under "level" before the first scene loads, or null to keep the stored one.</summary>
    public int? Level { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Frames to run before quitting, or null to run until the window closes.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Every this many frames a telemetry line of the bus goes to stdout; null prints none.</summary>
    public int? TelemetryEvery { get; init; }

    public string? SettingsPath { get; init; }

    public bool Help { get; init; }

    /// <summary>"classic" or "canvas", kept in the settings for later runs; null keeps the stored choice.</summary>
    public string? FrontEnd { get; init; }

    /// <summary>Reads <paramref name="args"/>; on failure <paramref name="error"/> says which option was wrong and why. The last of a repeated option wins.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out ProgramOptions options, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        options = new ProgramOptions();
        error = string.Empty;
        for (int i = 0; i < args.Count; i++)
        {
            var (name, inline) = Split(args[i]);
            if (name is "--help" or "-h")
            {
                options = options with { Help = true };
                continue;
            }
            if (!Readers.TryGetValue(name, out var read))
            {
                error = $"unknown option \"{args[i]}\"";
                return false;
            }
            string? value = inline;
            if (value is null && i + 1 < args.Count) value = args[++i];
            if (string.IsNullOrEmpty(value))
            {
                error = $"{name} needs a value";
                return false;
            }
            var (next, problem) = read(options, value);
            if (next is null)
            {
                error = problem!;
                return false;
            }
            options = next;
        }
        return true;
    }

    private static (string Name, string? Value) Split(string arg)
    {
        int eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private static bool TryParseCount(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && TryParseCount(parts[0], out width)
            && TryParseCount(parts[1], out height)
            && width is >= MinimumSide and <= MaximumSide
            && height is >= MinimumSide and <= MaximumSide;
    }
}
