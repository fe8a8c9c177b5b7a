using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace RouteEight.Desktop;

/// <summary>
/// A decoder started as a child process in a process group of its own, so that stopping it stops
/// everything it started too: a wrapper script's leftover child that still holds the output pipe
/// would otherwise keep the pipe open for as long as it lives.
/// </summary>
internal sealed partial class DecoderProcess : IDisposable
{
    private const int KillSignal = 9;
    private static readonly string[] GroupStarters = ["/usr/bin/setsid", "/bin/setsid"];

    private readonly Process _process;
    private readonly bool _ownGroup;
    private volatile string? _lastError;
    private bool _stopped;

    private DecoderProcess(Process process, bool ownGroup)
    {
        _process = process;
        _ownGroup = ownGroup;
        _process.ErrorDataReceived += (_, e) => { if (!string.IsNullOrWhiteSpace(e.Data)) _lastError = e.Data; };
        _process.BeginErrorReadLine();
    }

    /// <summary>The decoder's standard output.</summary>
    public Stream Output => _process.StandardOutput.BaseStream;

    /// <summary>The last line the decoder wrote to its standard error, or null.</summary>
    public string? LastError => _lastError;

    /// <summary>Starts <paramref name="program"/> with <paramref name="arguments"/>, each one argument, never through a shell; throws <see cref="Win32Exception"/> when it cannot start.</summary>
    public static DecoderProcess Start(string program, IReadOnlyList<string> arguments)
    {
        // setsid makes the program the leader of a new session and process group; the group's id
        // is then the program's own process id. Without setsid it runs in ours and only it is stopped.
        if (!IsRunnable(program)) throw new Win32Exception($"no program \"{program}\"");
        var starter = OperatingSystem.IsLinux() ? GroupStarters.FirstOrDefault(File.Exists) : null;
        var start = new ProcessStartInfo(starter ?? program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        if (starter is not null)
        {
            start.ArgumentList.Add("--");
            start.ArgumentList.Add(program);
        }
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var process = Process.Start(start) ?? throw new Win32Exception("the decoder did not start");
        return new DecoderProcess(process, starter is not null);
    }

    /// <summary>
    /// Whether <paramref name="program"/> names a file (with a folder) or a file on the PATH: once
    /// setsid stands in front of it, a missing program no longer fails the start itself.
    /// </summary>
    private static bool IsRunnable(string program)
    {
        if (program.Contains('/')) return File.Exists(program);
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        return path.Split(':', StringSplitOptions.RemoveEmptyEntries).Any(folder => File.Exists(Path.Combine(folder, program)));
    }

    /// <summary>Stops the decoder and everything in its group at once; it does not wait for them.</summary>
    public void Stop()
    {
        if (_stopped) return;
        _stopped = true;
        try
        {
            int id = _process.Id;
            // A group id of 0 or 1 would be this program's own group or every process: never those.
            if (_ownGroup && id > 1) KillGroup(-id, KillSignal);
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        }
        catch (Exception ex) when (ex is InvalidOperationException or Win32Exception)
        {
            // Already gone.
        }
    }

    public void Dispose()
    {
        Stop();
        _process.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int KillGroup(int processGroup, int signal);
}
