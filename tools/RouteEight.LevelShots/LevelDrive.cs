/*
 * Starts the desktop program as a child process and steers it in a closed loop. Run checks the
 * display, prepares a temporary folder and hands over to Drive, which queues the child's output
 * lines from a background callback and takes them off on its own thread. A line that parses as
 * telemetry goes through the route follower to HeldKeys, which calls back into Xdotool here; other
 * lines are echoed to the console. The result becomes the tool's exit code.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using RouteEight.Platform.Input;
using RouteEight.TestKit;

namespace RouteEight.LevelShots;

/// <summary>
/// One run of the desktop program at a level: the route follower decides the arrow keys from
/// each telemetry line and xdotool presses and lets go of them on the display, as the level-one
/// drive test does; the program writes its own last frame. Asked to, ffmpeg grabs the display now
/// and then instead, and the run ends at the road's end.
/// </summary>
public static class LevelDrive
{
    private const int TelemetryEvery = 2;

    public static int Run(ShotOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            Console.Error.WriteLine("RouteEight.LevelShots: DISPLAY names no X display to drive on.");
            return 1;
        }
        var program = options.Program ?? DefaultProgram();
        var driver = new RouteFollower(ShippedRoad.CentreLine(options.Level));
        // Made after the steps above that can throw, so a build that cannot be located leaves no
        // folder behind.
        var folder = Directory.CreateTempSubdirectory("route-eight-shots-").FullName;
        try
        {
            return Drive(options, display, program, driver, folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Drive(ShotOptions options, string display, string program, RouteFollower driver, string folder)
    {
        // Without the shell, output can be redirected and environment variables set for this child
        // alone.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[]
        {
            "exec", program, "--settings", Path.Combine(folder, "settings.json"), "--scene", "GamePlay",
            "--level", Num(options.Level), "--frames", Num(options.Frames), "--screenshot", Path.GetFullPath(options.Screenshot),
            "--telemetry", Num(TelemetryEvery),
        })
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        // Together with --settings, this points the program's configuration at the temporary
        // folder, which Run deletes afterwards.
        start.Environment["XDG_CONFIG_HOME"] = folder;
        using var game = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        var lines = new BlockingCollection<string>();
        // The callback runs on another thread, hence the blocking collection; a null Data marks
        // the end of the stream, not a line.
        game.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
        game.BeginOutputReadLine();

        var keys = new HeldKeys(display);
        var nextGrab = DateTime.UtcNow + TimeSpan.FromSeconds(options.GrabEvery);
        int grabs = 0;
        string? last = null;
        bool ended = false;
        try
        {
            // The second condition keeps the loop going for lines still queued when the program
            // exits.
            while (!game.HasExited || lines.Count > 0)
            {
                // Waits at most 20 ms, so the grab timer and the exit check get their turn even
                // when the program prints nothing.
                if (lines.TryTake(out var line, 20))
                {
                    if (TelemetryLine.TryParse(line, out var pose))
                    {
                        // Happens once, since last is set right after, and comes before the first
                        // key press.
                        if (last is null) Xdotool(display, "mousemove", "640", "100");
                        last = line;
                        keys.Hold(driver.Decide(pose.Position, pose.Forward, pose.Speed));
                    }
                    else
                    {
                        Console.WriteLine(line);
                    }
                }
                // Without a grab folder the loop skips all below, and the run lasts until the
                // program exits by itself. With one, nothing is grabbed before the first telemetry
                // line.
                if (options.GrabFolder is null || last is null) continue;
                if (DateTime.UtcNow >= nextGrab)
                {
                    Grab(display, Path.Combine(options.GrabFolder, $"level-{options.Level}-{++grabs:000}.png"));
                    // Counted from the end of the grab, so time spent in ffmpeg is added to the
                    // interval and late grabs do not pile up.
                    nextGrab = DateTime.UtcNow + TimeSpan.FromSeconds(options.GrabEvery);
                }
                // A look along the whole road needs nothing after its end: one more grab of the finish, and the run is over.
                if (driver.Progress >= driver.Length - 1)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(2));
                    Grab(display, Path.Combine(options.GrabFolder, $"level-{options.Level}-{++grabs:000}.png"));
                    game.Kill(entireProcessTree: true);
                    ended = true;
                    break;
                }
            }
        }
        finally
        {
            // X keeps a key down until its keyup, so the held arrows are released here even when
            // the loop throws.
            keys.Hold(Array.Empty<Key>());
        }
        game.WaitForExit();
        Console.WriteLine($"drove {driver.Progress} of {driver.Length} points of level {options.Level}; last: {last ?? "no telemetry"}");
        // A killed program does not report success, so a run ended on purpose at the road's end
        // returns 0 itself.
        return ended ? 0 : game.ExitCode;
    }

    private static string DefaultProgram()
    {
        // The tool's own folder is searched first, then the current one, so it can be started from
        // either side of the repository.
        var root = FindRoot(AppContext.BaseDirectory) ?? FindRoot(Directory.GetCurrentDirectory())
            ?? throw new DirectoryNotFoundException("Run it inside the repository (no RouteEight.slnx above this folder), or give --program.");
        return Path.Combine(root, "src", "RouteEight.Desktop", "bin", "Release", "net10.0", "RouteEight.Desktop.dll");
    }

    private static string? FindRoot(string from)
    {
        // Climbs parent by parent; Parent is null above the file system's root, which ends the
        // search.
        for (var dir = new DirectoryInfo(from); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RouteEight.slnx"))) return dir.FullName;
        return null;
    }

    private static void Grab(string display, string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        // -y overwrites a picture left by an earlier run instead of asking, and -frames:v 1 makes
        // ffmpeg stop after one frame.
        Run("ffmpeg", display, "-loglevel", "error", "-y", "-f", "x11grab", "-video_size", "1280x720", "-i", display, "-frames:v", "1", file);
    }

    internal static void Xdotool(string display, params string[] args) => Run("xdotool", display, args);

    private static void Run(string tool, string display, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{tool} did not start.");
        // Read before waiting: a tool that filled the error pipe would otherwise block while this
        // process waited for it to exit.
        process.StandardError.ReadToEnd();
        process.WaitForExit();
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
