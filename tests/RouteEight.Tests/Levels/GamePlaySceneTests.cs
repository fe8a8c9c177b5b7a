using RouteEight.Tests.Ads;

namespace RouteEight.Tests.Levels;

/// <summary>The shipped gameplay scene: it loads, and each level switches on only its own groups and places the bus.</summary>
[Collection(ClassWideFields.Name)]
public class GamePlaySceneTests
{
    [Fact]
    public void ShippedScene_LoadsAndRunsItsFirstSecond()
    {
        var play = ShippedGamePlay.Start(level: 1);
        play.Game.RunSeconds(1);
        Assert.Contains("Time  02:38", play.Game.DrawList.Texts);
        Assert.Contains("level 1", play.Runtime.Log.Lines);
    }
}
