using RouteEight.Desktop;
using RouteEight.Platform;

// Exit codes: 0 a run that went as asked, 1 a run that failed (no window, a first scene that
// did not load, a stopped game, a screenshot not written), 2 a command line that cannot be used.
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
if (SceneNameCheck.Problem(options.Scene, new RuntimeOptions().ContentRoot) is { } sceneProblem)
{
    Console.Error.WriteLine($"RouteEight.Desktop: {sceneProblem}");
    return 2;
}

var chosenSettings = SettingsLocation.Resolve(options.SettingsPath, Environment.GetEnvironmentVariable);
if (chosenSettings.ChosenByPlayer && (chosenSettings.Problem() ?? chosenSettings.MakeFolder()) is { } settingsProblem)
{
    var from = options.SettingsPath is null ? SettingsLocation.EnvironmentVariable : "--settings";
    Console.Error.WriteLine($"RouteEight.Desktop: {from}: {settingsProblem}; it is left as it is. Name a settings file of the game's own, or a new one.");
    return 2;
}
var settings = chosenSettings.Usable();

string? logFailure = null;
using var logFile = settings.LogPath is { } logPath ? LogFile.TryOpen(logPath, out logFailure) : null;
if (logFailure is not null) Console.Error.WriteLine(logFailure);
try
{
    return new GameHost(options, settings, logFile).Run();
}
catch (Exception ex)
{
    // The last line of defence: the player gets one sentence, the log file gets the stack trace.
    logFile?.WriteDetails(ex);
    Console.Error.WriteLine($"Route Eight stopped: {ex.Message}" + (logFile is null ? "" : $" (details in {logFile.Path})"));
    return 1;
}
