using System.Collections.Concurrent;
using System.Diagnostics;

namespace RouteEight.EndToEnd;

/// <summary>
/// One run of the built desktop program on a test display, with its own settings folder and
/// Mesa drawing in software. Output lines are collected as they come, so a test can wait for one.
/// </summary>
public sealed class DesktopProgram : IDisposable
{
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _output = new();
    private readonly ConcurrentQueue<string> _errors = new();

    private DesktopProgram(Process process, string folder)
    {
        _process = process;
        Folder = folder;
    }

    /// <summary>A scratch folder of this run: its settings, log and screenshots live here.</summary>
    public string Folder { get; }

    public string SettingsPath => Path.Combine(Folder, "settings.json");

    public string LogPath => Path.Combine(Folder, "route-eight.log");

    public IReadOnlyCollection<string> Output => _output;

    public IReadOnlyCollection<string> Errors => _errors;

    public int ProcessId => _process.Id;

    public bool HasExited => _process.HasExited;

    /// <summary>The program's build output beside these tests (same configuration), found from the repository root.</summary>
    public static string ProgramFile
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory);
            string configuration = here.Parent?.Name ?? "Debug";
            for (var dir = here; dir is not null; dir = dir.Parent)
            {
                if (!File.Exists(Path.Combine(dir.FullName, "RouteEight.slnx"))) continue;
                var file = Path.Combine(dir.FullName, "src", "RouteEight.Desktop", "bin", configuration, "net10.0", "RouteEight.Desktop.dll");
                if (File.Exists(file)) return file;
                throw new FileNotFoundException($"The desktop program is not built at {file}.");
            }
            throw new DirectoryNotFoundException("The repository root (RouteEight.slnx) is not above the tests.");
        }
    }

    /// <summary>
    /// Starts the program and waits for its first line. Under these tests the program now and then
    /// died of a segmentation fault within its first half second, before writing anything (three
    /// times in about thirty runs of the suite, never when started by hand); such a start is made
    /// again, once, so a crash that happens every time still fails the test.
    /// </summary>
    public static DesktopProgram Start(string? display, params string[] args) => Start(new Launch(display, args));

    /// <summary>As <see cref="Start(string?, string[])"/>, with the environment, the program file and the settings option of <paramref name="launch"/>.</summary>
    public static DesktopProgram Start(Launch launch)
    {
        ArgumentNullException.ThrowIfNull(launch);
        var run = Begin(launch);
        if (!run.DiedSilentlyAtStart()) return run;
        run.Dispose();
        return Begin(launch);
    }

    private static DesktopProgram Begin(Launch launch)
    {
        var (display, args) = (launch.Display, launch.Args);
        var folder = Directory.CreateTempSubdirectory("route-eight-e2e-").FullName;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(launch.ProgramFile ?? ProgramFile);
        if (launch.SettingsOption)
        {
            start.ArgumentList.Add("--settings");
            start.ArgumentList.Add(Path.Combine(folder, "settings.json"));
        }
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.Environment["XDG_CONFIG_HOME"] = folder;
        start.Environment.Remove("PULSE_SERVER");
        foreach (var (name, value) in launch.Environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value.Replace(Launch.RunFolder, folder, StringComparison.Ordinal);
        }
        var process = Process.Start(start)!;
        var run = new DesktopProgram(process, folder);
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) run._output.Enqueue(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) run._errors.Enqueue(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return run;
    }

    /// <summary>Waits for the first line; true if instead the process died of a signal without a word.</summary>
    private bool DiedSilentlyAtStart()
    {
        for (var until = DateTime.UtcNow.AddSeconds(30); DateTime.UtcNow < until; Thread.Sleep(10))
        {
            if (!_output.IsEmpty || !_errors.IsEmpty) return false;
            if (_process.HasExited)
            {
                _process.WaitForExit();
                return _output.IsEmpty && _errors.IsEmpty && _process.ExitCode > 128;
            }
        }
        return false;
    }

    /// <summary>Waits for the program to end by itself; fails the test (and ends the program) if it does not in time.</summary>
    public int WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            End();
            Assert.Fail($"The program did not end within {limit.TotalSeconds} s. Output:\n{Describe()}");
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Waits for the program to end and fails the test, showing its output, unless it ended with <paramref name="code"/>.</summary>
    public void ExpectExit(int code, TimeSpan limit)
    {
        int actual = WaitForExit(limit);
        if (actual == code) return;
        var how = actual > 128 ? $"died of signal {actual - 128}" : $"ended with {actual}";
        Assert.Fail($"The program {how}, not {code}, {_process.ExitTime - _process.StartTime:g} after it started. Output:\n{Describe()}");
    }

    /// <summary>Waits until an output line satisfies <paramref name="match"/>; fails the test if none does in time.</summary>
    public string WaitForLine(Func<string, bool> match, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < until)
        {
            foreach (var line in _output)
                if (match(line)) return line;
            if (_process.HasExited && !_output.Any(match)) break;
            Thread.Sleep(20);
        }
        return _output.FirstOrDefault(match) ?? throw new Xunit.Sdk.XunitException($"No such line within {limit.TotalSeconds} s. Output:\n{Describe()}");
    }

    public string Describe() => string.Join("\n", _output.Concat(_errors.Select(e => "stderr: " + e)));

    public void Dispose()
    {
        End();
        _process.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder left behind in /tmp does no harm.
        }
    }

    private void End()
    {
        try
        {
            if (!_process.HasExited) _process.Kill();
            _process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Never started or already reaped.
        }
    }
}
