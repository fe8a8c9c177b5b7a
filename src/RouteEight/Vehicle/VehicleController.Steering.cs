using System.Numerics;

namespace RouteEight.Vehicle;

public sealed partial class VehicleController
{
    // The stability aid allows the steer angle whose sine is this over the speed (× espRatio):
    // about 3 m/s of sideways velocity, whatever the speed.
    private const float EspSidewaysSpeed = 3f;

    internal void UpdateSteering(WheelData wd)
    {
        if (!wd.wheel.steer)
        {
            wd.steerAngle = 0f;
        }
        else if (espEnabled && m_speed > 0f)
        {
            float limit = MathF.Max(MathF.Asin(CommonTools.Clamp01(EspSidewaysSpeed / (m_speed * espRatio))) * RadToDeg, m_speedAngle);
            wd.steerAngle = CommonTools.Clamp(maxSteerAngle * steerInput, -limit, limit);
        }
        else
        {
            wd.steerAngle = maxSteerAngle * steerInput;
        }

        var collider = wd.collider;
        if (collider is null) return;
        collider.SteerAngle = disableSteerAngleCorrection ? wd.steerAngle : CorrectedSteerAngle(wd);
    }

    /// <summary>
    /// The angle, about the vehicle's up axis, between the vehicle's forward axis and the wheel's
    /// steered forward axis: a wheel collider mounted with camber or toe then rolls where the
    /// driver steers.
    /// </summary>
    private float CorrectedSteerAngle(WheelData wd)
    {
        var wheelTransform = wd.transform!;
        var vehicle = m_transform!;
        var up = wheelTransform.Up;
        var turn = Quaternion.CreateFromAxisAngle(up, wd.steerAngle * DegToRad);
        var steered = Vector3.Transform(wheelTransform.Forward, turn);
        var vehicleUp = vehicle.Up;
        steered -= vehicleUp * Vector3.Dot(steered, vehicleUp);
        float angle = AngleDegrees(steered, vehicle.Forward);
        return Vector3.Dot(steered, vehicle.Right) < 0f ? -angle : angle;
    }
}
