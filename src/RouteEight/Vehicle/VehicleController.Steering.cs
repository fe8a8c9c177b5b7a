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
    /// The angle to give the wheel collider, about its own up axis, so that its steered forward
    /// axis, seen in the vehicle's plane, points <see cref="WheelData.steerAngle"/> degrees right
    /// of the vehicle's forward axis: a collider mounted with toe or camber then rolls where the
    /// driver steers, its own toe counted once.
    /// </summary>
    private float CorrectedSteerAngle(WheelData wd)
    {
        var wheelTransform = wd.transform!;
        var vehicle = m_transform!;
        // The steered axis is cos θ·F + sin θ·R of the wheel's forward and right axes; its heading
        // in the vehicle's plane is atan2 of its parts along the vehicle's right and forward axes,
        // which solves for θ in closed form.
        var forward = wheelTransform.Forward;
        var right = wheelTransform.Right;
        var vehicleForward = vehicle.Forward;
        var vehicleRight = vehicle.Right;
        float a = Vector3.Dot(forward, vehicleRight);
        float b = Vector3.Dot(right, vehicleRight);
        float c = Vector3.Dot(forward, vehicleForward);
        float d = Vector3.Dot(right, vehicleForward);
        float heading = wd.steerAngle * DegToRad;
        float sin = MathF.Sin(heading);
        float cos = MathF.Cos(heading);
        return MathF.Atan2(c * sin - a * cos, b * cos - d * sin) * RadToDeg;
    }
}
