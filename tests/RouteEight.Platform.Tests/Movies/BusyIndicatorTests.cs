/*
 * Checks the busy indicator by what a headless game draws. The scenes are empty, so the draw
 * commands counted are the indicator's own, and a frame must run after Start before there is
 * anything to read.
 */
using RouteEight.Platform.Busy;
using RouteEight.Platform.Headless;

namespace RouteEight.Platform.Tests.Movies;

public sealed class BusyIndicatorTests
{
    private static HeadlessGame Game()
    {
        var game = new HeadlessGame();
        // Registered up front so that the scene change test can load it by name.
        game.Runtime.Scenes.Register("Next", _ => { });
        game.Start("First", _ => { });
        return game;
    }

    [Theory]
    [InlineData(BusyIndicatorStyle.Large, BusyIndicator.Spokes)]
    [InlineData(BusyIndicatorStyle.InversedSmall, BusyIndicator.Spokes)]
    [InlineData(BusyIndicatorStyle.DontShow, 0)]
    public void Started_DrawsItsSpokes_UnlessTheStyleShowsNothing(BusyIndicatorStyle style, int spokes)
    {
        var game = Game();
        game.Runtime.Busy.Style = style;
        game.Runtime.Busy.Start();
        game.RunFrames(1);
        Assert.Equal(spokes, game.DrawList.Commands.Count);
    }

    [Fact]
    public void LargeSpinner_IsBiggerThanTheSmallOne()
    {
        float Height(BusyIndicatorStyle style)
        {
            // A fresh game for each style keeps one spinner's commands out of the other's
            // measurement.
            var game = Game();
            game.Runtime.Busy.Style = style;
            game.Runtime.Busy.Start();
            game.RunFrames(1);
            return game.DrawList.Commands[0].Area.Height;
        }
        Assert.True(Height(BusyIndicatorStyle.Large) > Height(BusyIndicatorStyle.Small));
    }

    [Fact]
    public void Indicator_StopsWhenTheNextSceneTakesOver()
    {
        var game = Game();
        game.Runtime.Busy.Start();
        game.Runtime.Scenes.Load("Next");
        // Busy is never stopped by hand here; the scene change made during this frame has to do
        // it.
        game.RunFrames(1);
        Assert.False(game.Runtime.Busy.IsRunning);
        Assert.Empty(game.DrawList.Commands);
    }

    /// <summary>
    /// Start is not called, so the overlay must not be there merely because the game runs.
    /// </summary>
    [Fact]
    public void RunThatNeverShowsIt_HasNoOverlay() => Assert.Empty(Game().Runtime.Overlays);
}
