namespace RouteEight.ArtGen.Sound;

/// <summary>The game's sounds by resource path, and where each is played.</summary>
public static class SoundSet
{
    public static IEnumerable<(string Path, string PlayedBy, Func<float[]> Make)> All() =>
    [
        ("sounds/engine", "the vehicle's engine, looped", EngineSound.Make),
        ("sounds/horn", "the horn button, played once", HornSound.Make),
        ("sounds/menu-music", "the main menu's music, looped", () => MusicLoop.Make(Tune.Menu, 1)),
        ("sounds/levels-music", "the level selection's music, looped", () => MusicLoop.Make(Tune.Levels, 2)),
    ];
}
