using System.Numerics;
using RouteEight.Platform.Input;
using RouteEight.TestKit;
using RouteEight.Tests.Level;
using RouteEight.Vehicle.Effects;

namespace RouteEight.Tests.Vehicle.Effects;

/// <summary>The telemetry line tells a driving script where the bus is, which way it faces and how fast it goes.</summary>
[Collection(ClassWideFields.Name)]
public class BusTelemetryTests
{
    [Fact]
    public void Line_OfADrivenBus_GivesItsGroundPositionFlatHeadingAndSpeed()
    {
        var play = ShippedGamePlay.Start(1);
        play.Runtime.Settings.SetString("Steering", "button");
        play.Game.Input.Hold(Key.Up);
        play.Game.Input.Hold(Key.Right);
        play.Game.RunFrames(180);

        var line = BusTelemetry.Line(play.Scene, 180);

        Assert.NotNull(line);
        Assert.StartsWith(BusTelemetry.Prefix + " ", line, StringComparison.Ordinal);
        // Read back as the driving scripts and the end-to-end test read it.
        Assert.True(TelemetryPose.TryParse(line!, out var pose), line);
        var bus = play.Bus.Transform;
        Assert.Equal(180, pose.Frame);
        Assert.Equal(bus.Position.X, pose.Position.X, 0.01f);
        Assert.Equal(bus.Position.Z, pose.Position.Y, 0.01f);
        var heading = Vector2.Normalize(new Vector2(bus.Forward.X, bus.Forward.Z));
        Assert.Equal(heading.X, pose.Forward.X, 0.001f);
        Assert.Equal(heading.Y, pose.Forward.Y, 0.001f);
        Assert.Equal(1f, pose.Forward.Length(), 0.001f);
        Assert.Equal(play.Vehicle.speed, pose.Speed, 0.01f);
        // Three seconds of throttle with a turn: the line shows a bus that moved and turned, not the start pose.
        Assert.True(pose.Speed > 3f, line);
        Assert.True(MathF.Abs(pose.Forward.X) > 0.05f, line);
        Assert.False(TelemetryPose.TryParse(line!.Replace(" speed=", " pace=", StringComparison.Ordinal), out _));
        Assert.False(TelemetryPose.TryParse("Route Eight 1280x720, scene \"game\"", out _));
    }

    [Fact]
    public void Line_WithoutABus_IsNone()
    {
        ClassWideState.Reset();
        var game = ShippedGame.Bare();
        game.Runtime.Scenes.Register("Empty", _ => { });
        Assert.True(game.Runtime.Scenes.LoadNow("Empty"));

        Assert.Null(BusTelemetry.Line(game.Runtime.Scene, 1));
        Assert.Null(BusTelemetry.Line(null, 1));
    }
}
