/*
 * Turns the command line into a ShotOptions in two stages: arguments are first paired into a
 * dictionary, then names and values are checked in turn. The first failed check sets the problem
 * text and ends parsing, so options holds real values only when TryParse returns true.
 */
using System.Globalization;

namespace RouteEight.LevelShots;

/// <summary>What to drive and what to keep: the level, the frames to run, the screenshot, and optional grabs of the display along the way.</summary>
public sealed record ShotOptions(int Level, int Frames, string Screenshot, string? Program, double GrabEvery, string? GrabFolder)
{
    public const string Usage =
        "usage: RouteEight.LevelShots --level N --frames F --screenshot PATH [--program RouteEight.Desktop.dll] [--grab-every SECONDS --grab-folder DIR]\n" +
        "  With --grab-folder the display is grabbed every SECONDS into DIR and the run ends at the road's end, without a screenshot.";

    public static bool TryParse(IReadOnlyList<string> args, out ShotOptions options, out string problem)
    {
        options = new ShotOptions(0, 0, "", null, 0, null);
        problem = "";
        var values = new Dictionary<string, string>();
        for (int i = 0; i < args.Count; i++)
        {
            // An option in last place has no value and fails here, as --frames does in "--level 3
            // --frames".
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Count)
            {
                problem = $"\"{args[i]}\" is not an option with a value.";
                return false;
            }
            // Drops the two dashes and steps i past the value, which may itself start with dashes.
            // A repeated option keeps its last value.
            values[args[i][2..]] = args[++i];
        }
        var known = new[] { "level", "frames", "screenshot", "program", "grab-every", "grab-folder" };
        if (values.Keys.FirstOrDefault(k => !known.Contains(k)) is { } unknown)
        {
            problem = $"--{unknown} is not an option.";
            return false;
        }
        // The range test runs only after a successful parse, so "x" and 9 both end in the same
        // message.
        if (!values.TryGetValue("level", out var level) || !int.TryParse(level, CultureInfo.InvariantCulture, out int n) || n is < 1 or > 8)
        {
            problem = "--level must be 1 to 8.";
            return false;
        }
        if (!values.TryGetValue("frames", out var frames) || !int.TryParse(frames, CultureInfo.InvariantCulture, out int f) || f < 1)
        {
            problem = "--frames must be a count of frames.";
            return false;
        }
        if (!values.TryGetValue("screenshot", out var shot))
        {
            problem = "--screenshot names the picture to write.";
            return false;
        }
        // Stays 0 only if --grab-every is absent, because a given 0 is refused below.
        double every = 0;
        // The invariant culture makes "1.5" mean the same on every machine.
        if (values.TryGetValue("grab-every", out var e) && (!double.TryParse(e, NumberStyles.Float, CultureInfo.InvariantCulture, out every) || every <= 0))
        {
            problem = "--grab-every must be a number of seconds.";
            return false;
        }
        values.TryGetValue("grab-folder", out var folder);
        // Both or neither: "--grab-every 2" alone compares true with false and is refused.
        if ((every > 0) != (folder is not null))
        {
            problem = "--grab-every and --grab-folder go together.";
            return false;
        }
        // May stay null; LevelDrive then looks for the Release build.
        values.TryGetValue("program", out var program);
        options = new ShotOptions(n, f, shot, program, every, folder);
        return true;
    }
}
