using System.Diagnostics;

namespace RouteEight.EndToEnd;

/// <summary>Real X input for the window under test, sent by xdotool on the test display.</summary>
public static class Xdotool
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    /// <summary>The window titled "Route Eight" (waiting for it to be shown) and its top-left corner on the display.</summary>
    public static (string Id, int X, int Y) FindWindow(string display)
    {
        var id = Run(display, "search", "--sync", "--onlyvisible", "--name", "^Route Eight$").Split('\n', StringSplitOptions.RemoveEmptyEntries).Last();
        var g = Geometry(display, id);
        return (id, g.X, g.Y);
    }

    /// <summary>Where a window is and how large.</summary>
    public static (int X, int Y, int Width, int Height) Geometry(string display, string id)
    {
        var values = new Dictionary<string, int>();
        foreach (var line in Run(display, "getwindowgeometry", "--shell", id).Split('\n'))
        {
            int eq = line.IndexOf('=');
            if (eq > 0 && int.TryParse(line[(eq + 1)..], out int v)) values[line[..eq]] = v;
        }
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>
    /// A click at a display pixel as a hand makes one: the button held for a tenth of a second.
    /// xdotool's own "click" lets go within the same instant, which no mouse does, and raylib only
    /// sees the button's state when it reads the window's events, so such a click can fall
    /// between two reads.
    /// </summary>
    public static void Click(string display, int x, int y) =>
        Run(display, "mousemove", "--sync", x.ToString(), y.ToString(), "mousedown", "1", "sleep", "0.1", "mouseup", "1");

    /// <summary>A key pressed and let go as a hand does it, held a tenth of a second for the same reason as <see cref="Click"/>.</summary>
    public static void Key(string display, string key) =>
        Run(display, "keydown", key, "sleep", "0.1", "keyup", key);

    public static string Run(string display, params string[] args) => RunProgram(DesktopTools.Xdotool ?? "xdotool", display, args);

    /// <summary>Another X tool (xprop) run against <paramref name="display"/> the same way.</summary>
    public static string RunProgram(string program, string display, params string[] args)
    {
        var name = Path.GetFileName(program);
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill();
            Assert.Fail($"{name} {string.Join(' ', args)} did not finish within {Limit.TotalSeconds} s.");
        }
        process.WaitForExit();
        if (process.ExitCode != 0) Assert.Fail($"{name} {string.Join(' ', args)} failed: {errors.Result}");
        return output.Result;
    }
}
