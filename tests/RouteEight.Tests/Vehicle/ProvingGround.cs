using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.TestKit;
using RouteEight.Vehicle;

namespace RouteEight.Tests.Vehicle;

/// <summary>
/// The shipped "ProvingGround" scene and where its parts lie: a pad and a long straight of
/// separate road tiles, a 10 % slope, a lane with a gap narrower than a wheel, a bump row, a
/// ramp and a wall, an open area, and the bus.
/// </summary>
internal static class ProvingGround
{
    public const string SceneName = "ProvingGround";
    public const float StraightStartZ = 50f;
    public const float SlopeGrade = 0.1f;
    public const float SlopeX = 70f;
    public const float SlopeStartZ = 0f;
    public const float GapLaneX = -70f;
    public const float GapZ = 20f;
    public const float WallZ = 110f;
    public const float WheelRadius = 0.5f;
    public const int BusLayer = 8;
    public static readonly Vector2 OpenAreaCentre = new(600f, 0f);
    public const float OpenAreaHalfSize = 400f;

    /// <summary>
    /// Loads the proving ground with the bus moved to <paramref name="position"/> (its wheels'
    /// contact height) facing <paramref name="yawDegrees"/>: driven by the standard input, or,
    /// with a <paramref name="driver"/>, by a script that sets the demands at every physics step.
    /// </summary>
    public static (HeadlessGame Game, VehicleController Bus) Start(Vector3 position, float yawDegrees = 0f,
        Action<VehicleController>? driver = null, Quaternion? tilt = null)
    {
        var game = ShippedGame.Load(SceneName);

        var bus = game.Runtime.Scene.FindComponent<VehicleController>()!;
        bus.Transform.Position = position;
        bus.Transform.Rotation = (tilt ?? Quaternion.Identity) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        if (driver is not null)
        {
            bus.Object.GetComponent<VehicleStandardInput>()!.Enabled = false;
            var script = bus.Object.AddComponent<ScriptedDriver>();
            script.Vehicle = bus;
            script.Step = driver;
        }
        return (game, bus);
    }

    /// <summary>The lowest point of each wheel's drawn tyre above the ground under it, m.</summary>
    public static float LowestWheelClearance(VehicleController bus)
    {
        float lowest = float.PositiveInfinity;
        var physics = bus.Runtime.Physics;
        foreach (var wd in bus.wheelData)
        {
            var centre = wd.wheel.wheelTransform!.Position;
            if (!physics.Raycast(centre + Vector3.UnitY * 5f, -Vector3.UnitY, 20f, out var hit, ~(1 << BusLayer))) continue;
            lowest = MathF.Min(lowest, centre.Y - WheelRadius - hit.Point.Y);
        }
        return lowest;
    }
}
