/*
 * Pairs each sound's resource path with a note on its use and a function that makes its samples.
 * Listing the entries synthesises nothing; the work happens when a caller invokes Make, and
 * invoking it again renders a new array.
 */
namespace RouteEight.ArtGen.Sound;

/// <summary>The game's sounds by resource path, and where each is played.</summary>
public static class SoundSet
{
    /// <summary>
    /// The music entries need lambdas to bind a tune and a fixed seed, which keeps their drum noise
    /// the same on each run.
    /// </summary>
    public static IEnumerable<(string Path, string PlayedBy, Func<float[]> Make)> All() =>
    [
        ("sounds/engine", "the vehicle's engine, looped", EngineSound.Make),
        ("sounds/horn", "the horn button and H, played once", HornSound.Make),
        ("sounds/train-horn", "a train on a level crossing, played once as it enters", TrainHornSound.Make),
        ("sounds/impact", "a crash, played once at the contact, louder for a harder hit", ImpactSound.Make),
        ("sounds/splash", "driving into water, played once", SplashSound.Make),
        ("sounds/chime", "reaching the finish, played once", ChimeSound.Make),
        ("sounds/skid", "tyres sliding, looped, louder the more they slide", SkidSound.Make),
        ("sounds/menu-music", "the main menu's music, looped", () => MusicLoop.Make(Tune.Menu, 1)),
        ("sounds/levels-music", "the level selection's music, looped", () => MusicLoop.Make(Tune.Levels, 2)),
    ];
}
