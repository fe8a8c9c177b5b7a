using System.Numerics;

namespace RouteEight.Vehicle;

public sealed partial class VehicleController
{
    // Aids pull the slip limit toward this instead of zero, so a wheel under them still turns.
    private const float AidMinimumSlip = 0.1f;
    private const float MinimumDriveSlip = 0.1f;
    private const float RollingDragScale = 0.001f;
    private const float CombinedSlipMinimumSpeed = 0.01f;

    /// <summary>
    /// Tyre, drag and spin of one wheel for this step from its contact and the demands. A wheel
    /// with no load (capacity 0) transmits nothing and spins as if in the air; a wheel without
    /// any slip can hold up to its full capacity on either axis.
    /// </summary>
    internal void ComputeTireForces(WheelData wd)
    {
        var wheel = wd.wheel;
        float vx = wd.localVelocity.X;
        float vy = wd.localVelocity.Y;

        float throttle = wheel.drive ? throttleInput : 0f;
        float driveSlip = maxDriveSlip;
        if (CommonTools.Sign(throttle) != CommonTools.Sign(vy)) driveSlip -= vy * CommonTools.Sign(throttle);

        float brake;
        float brakeSlip;
        float brakeRatio;
        if (wheel.brake && wheel.handbrake)
        {
            brake = MathF.Max(brakeInput, handbrakeInput);
            (brakeSlip, brakeRatio) = brakeInput > handbrakeInput
                ? ComputeBrakeValues(wd, brakeMode, maxBrakeSlip, maxBrakeRatio)
                : ComputeBrakeValues(wd, handbrakeMode, maxHandbrakeSlip, maxHandbrakeRatio);
        }
        else if (wheel.brake)
        {
            brake = brakeInput;
            (brakeSlip, brakeRatio) = ComputeBrakeValues(wd, brakeMode, maxBrakeSlip, maxBrakeRatio);
        }
        else if (wheel.handbrake)
        {
            brake = handbrakeInput;
            (brakeSlip, brakeRatio) = ComputeBrakeValues(wd, handbrakeMode, maxHandbrakeSlip, maxHandbrakeRatio);
        }
        else
        {
            brake = 0f;
            brakeSlip = 0f;
            brakeRatio = 0f;
        }

        float force;
        if (MathF.Abs(throttle) >= brake)
        {
            wd.finalInput = (MathF.Abs(throttle) - brake) * CommonTools.Sign(throttle);
            wd.isBraking = false;
            force = ComputeDriveForce(wd.finalInput * maxDriveForce, maxDriveForce, false);
        }
        else
        {
            wd.finalInput = brake - MathF.Abs(throttle);
            wd.isBraking = true;
            force = wd.finalInput * maxBrakeForce;
        }

        if (wd.grounded)
        {
            if (tcEnabled) driveSlip = CommonTools.Lerp(driveSlip, AidMinimumSlip, tcRatio);
            if (absEnabled && brakeInput > handbrakeInput)
            {
                brakeSlip = CommonTools.Lerp(brakeSlip, AidMinimumSlip, absRatio);
                brakeRatio = CommonTools.Lerp(brakeRatio, brakeRatio * 0.1f, absRatio);
            }
            ComputeGroundForces(wd, force, driveSlip, brakeSlip, brakeRatio);
        }
        else
        {
            wd.tireSlip = Vector2.Zero;
            wd.tireForce = Vector2.Zero;
            wd.dragForce = Vector2.Zero;
        }

        wd.angularVelocity = ComputeWheelSpin(wd, force, driveSlip, brakeSlip, brakeRatio);
    }

    private void ComputeGroundForces(WheelData wd, float force, float driveSlip, float brakeSlip, float brakeRatio)
    {
        float vy = wd.localVelocity.Y;
        var slip = new Vector2(wd.localVelocity.X, vy - wd.angularVelocity * wd.Radius);

        float grip = wd.groundMaterial?.grip ?? defaultGroundGrip;
        float drag = wd.groundMaterial?.drag ?? defaultGroundDrag;
        float capacity = grip * tireFriction * wd.downforce;
        if (!(capacity > 0f) || !float.IsFinite(capacity))
        {
            wd.tireSlip = slip;
            wd.tireForce = Vector2.Zero;
            wd.dragForce = Vector2.Zero;
            return;
        }

        float limit = MathF.Abs(force * slip.X) / capacity;
        if (wd.isBraking)
        {
            limit = CommonTools.Clamp(limit, 0f, MathF.Max(MathF.Abs(vy * brakeRatio), brakeSlip));
        }
        else
        {
            limit = MathF.Min(limit, driveSlip);
            if (limit < MinimumDriveSlip && force != 0f) limit = MinimumDriveSlip;
        }
        if (MathF.Abs(slip.Y) < limit) slip.Y = limit * CommonTools.Sign(slip.Y);
        wd.tireSlip = slip;

        float slipLength = slip.Length();
        float rawX;
        float rawY;
        if (slipLength > 0f)
        {
            rawX = capacity * MathF.Abs(slip.X) / slipLength;
            rawY = capacity * MathF.Abs(slip.Y) / slipLength;
        }
        else
        {
            rawX = capacity;
            rawY = capacity;
        }

        float sideways = CommonTools.Clamp(wd.localRigForce.X, -rawX, rawX);
        float forwards;
        if (wd.isBraking)
        {
            float most = MathF.Min(rawY, force);
            forwards = CommonTools.Clamp(wd.localRigForce.Y, -most, most);
        }
        else
        {
            forwards = CommonTools.Clamp(force, -rawY, rawY);
        }
        wd.tireForce = new Vector2(sideways, forwards);
        wd.dragForce = -RollingDragScale * drag * capacity * wd.localVelocity.Length() * wd.localVelocity;
    }

    /// <summary>The wheel spins at the ground speed plus the slip that the force the tyre could not pass on reaches.</summary>
    private float ComputeWheelSpin(WheelData wd, float force, float driveSlip, float brakeSlip, float brakeRatio)
    {
        float vy = wd.localVelocity.Y;
        float toMaxSlip = wd.isBraking ? brakeForceToMaxSlip : driveForceToMaxSlip;
        float excess = MathF.Abs(force) - MathF.Abs(wd.tireForce.Y);
        float ratio = toMaxSlip > 0f ? CommonTools.Clamp01(excess / toMaxSlip) : excess > 0f ? 1f : 0f;
        float targetSlip = wd.isBraking
            ? CommonTools.Clamp(-(ratio * vy * brakeRatio), -brakeSlip, brakeSlip)
            : driveSlip * ratio * CommonTools.Sign(force);
        float radius = wd.Radius;
        return radius > 0f ? (targetSlip + vy) / radius : 0f;
    }

    /// <summary>(brake slip, brake ratio): Slip mode allows a fixed slip; Ratio mode a share of the wheel's forward speed.</summary>
    public (float brakeSlip, float brakeRatio) ComputeBrakeValues(WheelData wd, BrakeMode mode, float maxSlip, float maxRatio) =>
        mode == BrakeMode.Slip
            ? (maxSlip, 1f)
            : (MathF.Abs(wd.localVelocity.Y), maxRatio);

    /// <summary>
    /// The drive force the engine gives at the current speed: full against the motion, fading
    /// along the bias curve toward the top speed, and pushing back beyond it.
    /// </summary>
    public float ComputeDriveForce(float demandedForce, float maxForce, bool grounded)
    {
        float v = m_speed;
        float top = v < 0f ? maxSpeedReverse : maxSpeedForward;
        bool opposing = (demandedForce > 0f && v < 0f) || (demandedForce < 0f && v > 0f);
        float absV = MathF.Abs(v);
        float ratio = top > 0f ? absV / top : absV > 0f ? float.PositiveInfinity : 1f;

        if (ratio < 1f)
        {
            if (opposing) return CommonTools.Clamp(demandedForce, -maxForce, maxForce);
            float available = maxForce * CommonTools.BiasedLerp(1f - ratio, forceCurveShape, m_forceBiasContext);
            return CommonTools.Clamp(demandedForce, -available, available);
        }

        float pushBack = MathF.Max(1f - ratio, -1f) * maxForce * CommonTools.Sign(v);
        return opposing ? CommonTools.Clamp(pushBack + demandedForce, -maxForce, maxForce) : pushBack;
    }

    /// <summary>The combined slip and the load against a wheel's share of the vehicle's weight.</summary>
    public void ComputeExtendedTireData(WheelData wd, float referenceDownforce)
    {
        wd.combinedTireSlip = ComputeCombinedSlip(wd.localVelocity, wd.tireSlip);
        wd.downforceRatio = referenceDownforce > 0f ? wd.hit.Force / referenceDownforce : 0f;
    }

    public static float ComputeCombinedSlip(Vector2 localVelocity, Vector2 tireSlip)
    {
        float speed = localVelocity.Length();
        if (speed <= CombinedSlipMinimumSpeed) return tireSlip.Length();
        float sideways = tireSlip.X * localVelocity.X / speed;
        return MathF.Sqrt(tireSlip.Y * tireSlip.Y + sideways * sideways);
    }

    /// <summary>Radians between the wheel's heading and its motion over the ground.</summary>
    public static float ComputeSlipAngle(Vector2 localVelocity) =>
        localVelocity.Length() <= CombinedSlipMinimumSpeed ? 0f : MathF.Atan2(localVelocity.X, MathF.Abs(localVelocity.Y));
}
