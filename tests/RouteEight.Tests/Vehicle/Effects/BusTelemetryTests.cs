using System.Globalization;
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
        var values = line!.Split(' ').Skip(1).Select(p => p.Split('=')).ToDictionary(p => p[0], p => float.Parse(p[1], CultureInfo.InvariantCulture));
        Assert.StartsWith(BusTelemetry.Prefix + " ", line, StringComparison.Ordinal);
        var bus = play.Bus.Transform;
        Assert.Equal(180, values["frame"]);
        Assert.Equal(bus.Position.X, values["x"], 0.01f);
        Assert.Equal(bus.Position.Z, values["z"], 0.01f);
        var heading = Vector2.Normalize(new Vector2(bus.Forward.X, bus.Forward.Z));
        Assert.Equal(heading.X, values["fx"], 0.001f);
        Assert.Equal(heading.Y, values["fz"], 0.001f);
        Assert.Equal(1f, new Vector2(values["fx"], values["fz"]).Length(), 0.001f);
        Assert.Equal(play.Vehicle.speed, values["speed"], 0.01f);
        // Three seconds of throttle with a turn: the line shows a bus that moved and turned, not the start pose.
        Assert.True(values["speed"] > 3f, line);
        Assert.True(MathF.Abs(values["fx"]) > 0.05f, line);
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
