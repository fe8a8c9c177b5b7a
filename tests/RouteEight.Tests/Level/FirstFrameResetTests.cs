/*
 * Checks on four levels that a Return tap queued before the first frame leaves the bus near the
 * start point that LevelObjectsController holds for that level.
 */
using System.Numerics;
using RouteEight.Level;
using RouteEight.Platform.Input;

namespace RouteEight.Tests.Level;

public sealed class FirstFrameResetTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(8)]
    public void ResetInTheVeryFirstFrame_PutsTheBusBackOnTheLevelsStart_NotWhereTheSceneDataHasIt(int level)
    {
        var play = ShippedGamePlay.Start(level, beforeFirstFrame: game => game.Input.Tap(Key.Return));
        var start = play.Scene.FindComponent<LevelObjectsController>()!.StartPoint[level - 1]!.Position;

        play.Game.RunSeconds(1.5);

        var bus = play.Bus.Transform.Position;
        // Only X and Z are measured here; height is checked apart and only downwards, so a bus
        // resting above the start passes.
        var across = Vector2.Distance(new Vector2(bus.X, bus.Z), new Vector2(start.X, start.Z));
        Assert.True(across < 3f, $"level {level}: the bus is {across:0.0} m from the start {start} at {bus}");
        Assert.True(bus.Y > start.Y - 3f, $"level {level}: the bus fell to {bus.Y:0.0} below the start at {start.Y:0.0}");
    }
}
