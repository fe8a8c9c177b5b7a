/*
 * Checks where FollowCamera stands relative to the bus, in normal driving position and when the
 * bus has no usable flat heading. Both tests load the proving ground, let the camera run and
 * compare its position with the bus's.
 */
using System.Numerics;
using RouteEight.Vehicle;

namespace RouteEight.Tests.Vehicle;

public class FollowCameraTests
{
    [Fact]
    public void FollowCamera_SettlesBehindAndAboveTheBusAlongItsHeading()
    {
        // A yaw of 90 degrees faces the bus along +X, so a camera that ignored the heading would
        // end up in the wrong place.
        var (game, bus) = ProvingGround.Start(new Vector3(0f, 0.05f, -20f), yawDegrees: 90f);
        var camera = game.Runtime.Scene.FindComponent<FollowCamera>()!;
        game.RunSeconds(4);

        var behind = bus.Transform.Position - bus.Transform.Forward * camera.distance + Vector3.UnitY * camera.height;
        Assert.True(Vector3.Distance(behind, camera.Transform.Position) < 0.3f, $"camera at {camera.Transform.Position}, wanted {behind}");
        var toBus = Vector3.Normalize(bus.Transform.Position + Vector3.UnitY * camera.lookHeight - camera.Transform.Position);
        Assert.True(Vector3.Dot(toBus, camera.Transform.Forward) > 0.999f);
    }

    [Fact]
    public void FollowCamera_KeepsItsLastHeadingWhenTheBusStandsOnItsTail()
    {
        // Turns the nose straight up, which leaves its forward direction no horizontal part to
        // normalise. The camera must then stay behind along the earlier +Z heading.
        var onTail = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var (game, bus) = ProvingGround.Start(new Vector3(0f, 8f, -20f), driver: _ => { }, tilt: onTail);
        var camera = game.Runtime.Scene.FindComponent<FollowCamera>()!;

        game.RunFrames(3);

        var p = camera.Transform.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
        Assert.True(p.Z < bus.Transform.Position.Z - camera.distance * 0.9f, $"camera at {p}");
    }
}
