using RouteEight.TestKit;

namespace RouteEight.EndToEnd;

/// <summary>
/// The whole start-up from the intro movie, with the movie decoder replaced by scripts that
/// misbehave (ROUTE_EIGHT_FFMPEG): whatever the decoder does, the main menu comes within the
/// movie's length plus one second, the screen shows the movie or its still picture and never the
/// decoder's noise, and nothing the decoder started outlives the movie.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class HostileDecoderTests : IClassFixture<XvfbDisplay>
{
    /// <summary>The intro movie's length (Content/Movies/logo.json) plus the second the menu may take beyond it.</summary>
    private static readonly TimeSpan MenuLimit = TimeSpan.FromSeconds(3.5 + 1.0);

    private readonly XvfbDisplay _display;

    public HostileDecoderTests(XvfbDisplay display) => _display = display;

    public static TheoryData<string, string, bool> Decoders => new()
    {
        { "leaves a child holding its output", "(exec sleep 1000) & echo $! > \"$0.pids\"\nexec ffmpeg \"$@\"", false },
        { "hangs without a word", "echo $$ > \"$0.pids\"\nexec sleep 1000", true },
        { "prints noise", "exec head -c 2000000000 /dev/urandom", true },
        { "gives pictures of another size", "printf 'P6\\n64 64\\n255\\n'\nhead -c 12288 /dev/zero\necho $$ > \"$0.pids\"\nexec sleep 1000", true },
        { "ends at once", "exit 3", true },
        { "stalls after a few frames", "echo $$ > \"$0.pids\"\nffmpeg \"$@\" | head -c 30000000\nexec sleep 1000", false },
    };

    [GrabbingWindowFact]
    public void TheRealDecoder_PlaysTheMovie_AndTheMenuFollowsInTime()
    {
        Check("ffmpeg", null, expectStill: false);
    }

    [GrabbingWindowTheory]
    [MemberData(nameof(Decoders))]
    public void AHostileDecoder_NeverKeepsTheMenuWaiting_NorShowsNoise_NorOutlivesTheMovie(string behaviour, string script, bool expectStill)
    {
        Check(behaviour, script, expectStill);
    }

    private void Check(string behaviour, string? script, bool expectStill)
    {
        _display.Require();
        var folder = Directory.CreateTempSubdirectory("route-eight-decoder-").FullName;
        try
        {
            var environment = new Dictionary<string, string?>();
            var pids = Path.Combine(folder, "decoder.pids");
            if (script is not null)
            {
                var file = Path.Combine(folder, "decoder");
                File.WriteAllText(file, "#!/bin/sh\n" + script + "\n");
                File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                environment[FfmpegVariable] = file;
            }
            using var run = DesktopProgram.Start(new Launch(_display.Name) { Environment = environment });
            run.WaitForLine(l => l.StartsWith("Route Eight ", StringComparison.Ordinal), TimeSpan.FromSeconds(30));
            var movieStart = DateTime.UtcNow;

            var grabs = GrabUntilTheMenu(run.SettingsPath, folder);
            var menuAt = WaitForFile(run.SettingsPath, TimeSpan.FromSeconds(15));
            Assert.True(menuAt - movieStart <= MenuLimit,
                $"{behaviour}: the main menu came {(menuAt - movieStart).TotalSeconds:0.00} s after the movie started. Output:\n{run.Describe()}");
            Assert.True(grabs.Any(g => Screens.Movie(g.Shot)), $"{behaviour}: no grab during the movie shows the movie or its still picture ({folder})");
            Assert.All(grabs, g => Assert.True(Screens.Movie(g.Shot) || Black(g.Shot) || !g.BeforeTheMenu || Screens.MainMenu(g.Shot),
                $"{behaviour}: {g.File} shows neither the movie, its still picture, black nor the menu"));
            Assert.True(expectStill == run.Output.Any(l => l.Contains("showing its still picture", StringComparison.Ordinal)),
                $"{behaviour}: the still picture was {(expectStill ? "not " : "")}shown. Output:\n{run.Describe()}");
            if (File.Exists(pids))
            {
                foreach (var pid in File.ReadAllLines(pids).Where(l => l.Length > 0).Select(int.Parse))
                    Assert.True(SpinWait.SpinUntil(() => !ProcessLife.IsAlive(pid), TimeSpan.FromSeconds(2)), $"{behaviour}: process {pid} of the decoder outlived the movie");
            }
            Assert.DoesNotContain(run.Output.Concat(run.Errors), l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
        }
        finally
        {
            if (Environment.GetEnvironmentVariable("ROUTE_EIGHT_KEEP_SCREENSHOTS") is null) Directory.Delete(folder, recursive: true);
        }
    }

    private const string FfmpegVariable = "ROUTE_EIGHT_FFMPEG";

    /// <summary>Grabs the screen, one picture after the other, until the main menu has saved the settings (or 15 s).</summary>
    private List<(PngImage Shot, string File, bool BeforeTheMenu)> GrabUntilTheMenu(string settings, string folder)
    {
        var grabs = new List<(PngImage, string, bool)>();
        for (var until = DateTime.UtcNow.AddSeconds(15); !File.Exists(settings) && DateTime.UtcNow < until;)
        {
            var file = Path.Combine(folder, $"grab-{grabs.Count}.png");
            var shot = ScreenGrab.Take(_display.Name, file);
            grabs.Add((shot, file, !File.Exists(settings)));
        }
        return grabs;
    }

    /// <summary>The movie's background before its first picture: nothing lit in a centre strip but the X server's cursor.</summary>
    private static bool Black(PngImage shot) => ScreenRegion.Count(shot, 0, 200, XvfbDisplay.Width, 320, p => p.R > 24 || p.G > 24 || p.B > 24) < 400;

    /// <summary>The main menu saves the settings as it loads: the file's first write is the menu's arrival.</summary>
    private static DateTime WaitForFile(string file, TimeSpan limit)
    {
        Assert.True(SpinWait.SpinUntil(() => File.Exists(file), limit), $"no main menu (no settings saved) within {limit.TotalSeconds} s");
        return File.GetLastWriteTimeUtc(file);
    }

}
