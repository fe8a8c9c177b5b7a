using RouteEight.Desktop;
using RouteEight.Platform.Settings;

if (!ProgramOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine($"RouteEight.Desktop: {error}");
    Console.Error.WriteLine(ProgramOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(ProgramOptions.Usage);
    return 0;
}

var settingsPath = SettingsLocation.Resolve(args, Environment.GetEnvironmentVariable);
using var logFile = LogFile.TryOpen(SettingsLocation.LogPathFor(settingsPath), out var logFailure);
if (logFailure is not null) Console.Error.WriteLine(logFailure);
try
{
    return new GameHost(options, settingsPath, logFile).Run();
}
catch (Exception ex)
{
    // The last line of defence: the player gets one sentence, the log file gets the stack trace.
    logFile?.WriteDetails(ex);
    Console.Error.WriteLine($"Route Eight stopped: {ex.Message}" + (logFile is null ? "" : $" (details in {logFile.Path})"));
    return 1;
}
