using System.Diagnostics;

namespace RouteEight.EndToEnd;

/// <summary>
/// A virtual X display of 1280 × 720 for one test class. Xvfb picks a free display number itself
/// and writes it out once it accepts clients, so parallel runs never collide.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private readonly Process? _server;

    public XvfbDisplay()
    {
        if (DesktopTools.Missing is { } reason)
        {
            Failure = DesktopTools.OnCi ? $"CI=true but {reason}." : reason;
            return;
        }
        var start = new ProcessStartInfo(DesktopTools.Xvfb!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        _server = Process.Start(start)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var line = _server.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(line.Result, out int number))
        {
            Name = $":{number}";
            return;
        }
        Failure = "Xvfb did not start within 20 seconds.";
        Stop();
    }

    /// <summary>The DISPLAY value, e.g. ":1".</summary>
    public string Name { get; } = "";

    /// <summary>Why there is no display, or null when there is one.</summary>
    public string? Failure { get; }

    /// <summary>Fails the calling test when the display could not be made.</summary>
    public void Require()
    {
        if (Failure is not null) Assert.Fail(Failure);
    }

    public void Dispose() => Stop();

    private void Stop()
    {
        if (_server is null) return;
        try
        {
            if (!_server.HasExited)
            {
                _server.Kill();
                _server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _server.Dispose();
    }
}
