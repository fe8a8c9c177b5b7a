using System.Numerics;
using RouteEight.Packages.Ads;

namespace RouteEight.TestKit;

/// <summary>The centre line of a level's road as the shipped gameplay scene lays it out: its road tiles' positions in the order the road runs.</summary>
public static class ShippedRoad
{
    public const string GamePlayScene = "GamePlay";

    /// <summary>Loads the shipped gameplay scene headless at <paramref name="level"/> and reads the positions of "levelNRoad"'s tiles.</summary>
    public static IReadOnlyList<Vector3> CentreLine(int level)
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
            var road = game.Runtime.Scene.Objects.FirstOrDefault(o => o.Name == $"level{level}Road")
                ?? throw new InvalidOperationException($"The gameplay scene has no road \"level{level}Road\".");
            return road.Transform.Children.Select(t => t.Position).ToList();
        }
        finally
        {
            ClassWideState.Reset();
        }
    }
}
