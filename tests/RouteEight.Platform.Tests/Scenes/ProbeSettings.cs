namespace RouteEight.Platform.Tests.Scenes;

/// <summary>Plain data whose only constructor takes a parameter with a default, as the engine's Material does.</summary>
public sealed class ProbeSettings
{
    public ProbeSettings(string name = "unnamed") => Name = name;

    public string Name { get; }

    public int level;
}
