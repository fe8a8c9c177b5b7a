using System.Globalization;

namespace RouteEight.Desktop;

/// <summary>What the command line asked for. <see cref="Parse"/> reads it; anything it cannot read is an error with usage.</summary>
public sealed record ProgramOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    private const int MinimumSide = 64;
    private const int MaximumSide = 16384;
    private const int LevelCount = 8;

    public const string Usage =
        """
        Usage: RouteEight.Desktop [options]

          --scene NAME        start in the scene NAME instead of the first of the build list
          --level N           store level N (1 to 8) as the chosen level before the first scene
          --size WxH          window size in pixels (default 1280x720)
          --frames N          quit after N frames
          --screenshot PATH   write the last frame drawn to PATH (.png)
          --settings PATH     keep the settings in PATH
          --front-end NAME    classic (the default) or canvas: the main menu of this and later runs
          --help              show this text
        """;

    public string? Scene { get; init; }

    /// <summary>The level written under "level" before the first scene loads, or null to keep the stored one.</summary>
    public int? Level { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Frames to run before quitting, or null to run until the window closes.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? SettingsPath { get; init; }

    public bool Help { get; init; }

    /// <summary>"classic" or "canvas", kept in the settings for later runs; null keeps the stored choice.</summary>
    public string? FrontEnd { get; init; }

    /// <summary>Reads <paramref name="args"/>; on failure <paramref name="error"/> says which option was wrong and why.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out ProgramOptions options, out string error)
    {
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
            if (name is not ("--scene" or "--level" or "--size" or "--frames" or "--screenshot" or "--settings" or "--front-end"))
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
            switch (name)
            {
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--level":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level is < 1 or > LevelCount)
                    {
                        error = $"--level wants a level number from 1 to {LevelCount}, not \"{value}\"";
                        return false;
                    }
                    options = options with { Level = level };
                    break;
                case "--size":
                    if (!TryParseSize(value, out int w, out int h))
                    {
                        error = $"--size wants WIDTHxHEIGHT between {MinimumSide} and {MaximumSide} pixels, not \"{value}\"";
                        return false;
                    }
                    options = options with { Width = w, Height = h };
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        error = $"--frames wants a whole number of at least 1, not \"{value}\"";
                        return false;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = value };
                    break;
                case "--settings":
                    options = options with { SettingsPath = value };
                    break;
                case "--front-end":
                    if (!RouteEight.Menus.FrontEnd.Choices.Contains(value))
                    {
                        error = $"--front-end wants {string.Join(" or ", RouteEight.Menus.FrontEnd.Choices)}, not \"{value}\"";
                        return false;
                    }
                    options = options with { FrontEnd = value };
                    break;
            }
        }
        return true;
    }

    private static (string Name, string? Value) Split(string arg)
    {
        int eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinimumSide and <= MaximumSide
            && height is >= MinimumSide and <= MaximumSide;
    }
}
