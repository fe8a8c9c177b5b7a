namespace RouteEight.EndToEnd;

/// <summary>How <see cref="DesktopProgram"/> starts a run: the display, the arguments, and what a test changes beyond them.</summary>
public sealed record Launch(string? Display, params string[] Args)
{
    /// <summary>Stands for the run's own scratch folder in an environment value.</summary>
    public const string RunFolder = "{run}";

    /// <summary>Variables to set (or, with null, to remove) after the usual ones.</summary>
    public IReadOnlyDictionary<string, string?> Environment { get; init; } = new Dictionary<string, string?>();

    /// <summary>Another build of the program (a copy with changed content), or null for the one beside the tests.</summary>
    public string? ProgramFile { get; init; }

    /// <summary>Whether the run is given "--settings" in its scratch folder, so that it never reads the machine's own progress.</summary>
    public bool SettingsOption { get; init; } = true;
}
