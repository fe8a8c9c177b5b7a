using System.Numerics;
using RouteEight.Packages.Ads;
using RouteEight.Platform;

namespace RouteEight.TestKit;

/// <summary>
/// A level's road as the shipped gameplay scene lays it out: the centre line (its road tiles'
/// positions in the order the road runs) and where things of a kind stand along it.
/// </summary>
public static class ShippedRoad
{
    public const string GamePlayScene = "GamePlay";

    /// <summary>Loads the shipped gameplay scene headless at <paramref name="level"/> and reads the positions of "levelNRoad"'s tiles.</summary>
    public static IReadOnlyList<Vector3> CentreLine(int level) => Read(level, scene =>
    {
        var road = scene.Objects.FirstOrDefault(o => o.Name == $"level{level}Road")
            ?? throw new InvalidOperationException($"The gameplay scene has no road \"level{level}Road\".");
        return road.Transform.Children.Select(t => t.Position).ToList();
    });

    /// <summary>Where the objects carrying a <typeparamref name="T"/> stand in level <paramref name="level"/>'s group, those switched off included.</summary>
    public static IReadOnlyList<Vector3> PlacesOf<T>(int level) where T : Component => Read(level, scene =>
    {
        var group = scene.Objects.FirstOrDefault(o => o.Name == $"level{level}")
            ?? throw new InvalidOperationException($"The gameplay scene has no group \"level{level}\".");
        var found = new List<T>();
        group.GetComponentsInChildren(found, includeInactive: true);
        return found.Select(c => c.Transform.Position).ToList();
    });

    private static IReadOnlyList<Vector3> Read(int level, Func<Scene, IReadOnlyList<Vector3>> read)
    {
        ClassWideState.Reset();
        try
        {
            var game = ShippedGame.Start(ads: new AdsOptions { Enabled = false });
            game.Runtime.Scenes.Register("MainMenuScene", _ => { });
            game.Runtime.Scenes.Register("levelmanue", _ => { });
            game.Runtime.Settings.SetInt("level", level);
            if (!game.Runtime.Scenes.LoadNow(GamePlayScene))
                throw new InvalidOperationException(game.Runtime.Scenes.LastError);
            return read(game.Runtime.Scene);
        }
        finally
        {
            ClassWideState.Reset();
        }
    }
}
