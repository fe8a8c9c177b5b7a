using System.Globalization;
using System.Numerics;
using RouteEight.Platform;

namespace RouteEight.Vehicle.Effects;

/// <summary>
/// One plain line about the player's bus for a program outside the game, such as a script
/// that drives it with real key presses: where it is on the ground, which way it faces and
/// how fast it goes. The host decides when and where the line goes.
/// </summary>
public static class BusTelemetry
{
    public const string Prefix = "telemetry";

    /// <summary>
    /// "telemetry frame=F x=X z=Z fx=FX fz=FZ speed=S" for the bus of <paramref name="scene"/>:
    /// ground position (m), the flat forward direction and the forward speed (m/s); null when
    /// the scene has no driven bus.
    /// </summary>
    public static string? Line(Scene? scene, long frame)
    {
        var bus = scene?.FindByTag("Player");
        var vehicle = bus?.GetComponent<VehicleController>();
        if (bus is null || vehicle is null) return null;
        var position = bus.Transform.Position;
        var forward = bus.Transform.Forward;
        var flat = new Vector2(forward.X, forward.Z);
        flat = flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.UnitY;
        return string.Create(CultureInfo.InvariantCulture,
            $"{Prefix} frame={frame} x={position.X:0.00} z={position.Z:0.00} fx={flat.X:0.0000} fz={flat.Y:0.0000} speed={vehicle.speed:0.00}");
    }
}
