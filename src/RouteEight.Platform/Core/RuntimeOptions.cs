using System.Reflection;
using RouteEight.Platform.Ads;
using RouteEight.Platform.CarControls;

namespace RouteEight.Platform;

/// <summary>How a runtime is set up: where its content and settings live, and what it may load.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The folder holding Scenes/, Resources/ and the rest; defaults to Content beside the program.</summary>
    public string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>The settings file, or null to keep settings in memory only.</summary>
    public string? SettingsPath { get; set; }

    /// <summary>Assemblies whose component types scene data may name.</summary>
    public List<Assembly> ComponentAssemblies { get; } = new() { typeof(Runtime).Assembly };

    /// <summary>
    /// Tests want a behaviour's exception to fail them; players want it logged and the game to go
    /// on. Off by default.
    /// </summary>
    public bool RethrowBehaviourFaults { get; set; }

    /// <summary>
    /// Makes the advertising package the first time the game asks for it; the host installs it.
    /// Null: the runtime has none, and asking for it fails.
    /// </summary>
    public Func<Runtime, IAdPackage>? AdPackage { get; set; }

    /// <summary>The car-control package the host installs; null: the runtime has none, and asking for it fails.</summary>
    public ICarControlPackage? CarControls { get; set; }
}
