using System.Numerics;

namespace RouteEight.Vehicle;

/// <summary>
/// The tyre force model as functions of plain values: a wheel's contact and the demands in, the
/// tyre and drag forces and the wheel's spin out. The vehicle controller fills the state from
/// its wheel data and applies the result; nothing here touches a body or keeps state, apart from
/// the optional cache of the drive curve's exponent.
/// </summary>
public static class TyreModel
{
    // Aids pull the slip limit toward this instead of zero, so a wheel under them still turns.
    private const float AidMinimumSlip = 0.1f;
    private const float MinimumDriveSlip = 0.1f;
    private const float RollingDragScale = 0.001f;
    private const float CombinedSlipMinimumSpeed = 0.01f;

    /// <summary>
    /// Tyre, drag and spin of one wheel for one step. A wheel with no load (capacity 0) transmits
    /// nothing and spins as if in the air; a wheel without any slip can hold up to its full
    /// capacity on either axis.
    /// </summary>
    public static TyreResult Compute(in TyreSettings settings, in TyreState wheel, BiasLerpContext? curve = null)
    {
        var result = new TyreResult();
        float vy = wheel.localVelocity.Y;

        float throttle = wheel.drive ? wheel.throttleInput : 0f;
        float driveSlip = settings.maxDriveSlip;
        if (CommonTools.Sign(throttle) != CommonTools.Sign(vy)) driveSlip -= vy * CommonTools.Sign(throttle);

        float brake;
        float brakeSlip;
        float brakeRatio;
        if (wheel.brake && wheel.handbrake)
        {
            brake = MathF.Max(wheel.brakeInput, wheel.handbrakeInput);
            (brakeSlip, brakeRatio) = wheel.brakeInput > wheel.handbrakeInput
                ? BrakeValues(settings.brakeMode, settings.maxBrakeSlip, settings.maxBrakeRatio, vy)
                : BrakeValues(settings.handbrakeMode, settings.maxHandbrakeSlip, settings.maxHandbrakeRatio, vy);
        }
        else if (wheel.brake)
        {
            brake = wheel.brakeInput;
            (brakeSlip, brakeRatio) = BrakeValues(settings.brakeMode, settings.maxBrakeSlip, settings.maxBrakeRatio, vy);
        }
        else if (wheel.handbrake)
        {
            brake = wheel.handbrakeInput;
            (brakeSlip, brakeRatio) = BrakeValues(settings.handbrakeMode, settings.maxHandbrakeSlip, settings.maxHandbrakeRatio, vy);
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
            result.finalInput = (MathF.Abs(throttle) - brake) * CommonTools.Sign(throttle);
            result.isBraking = false;
            force = DriveForce(settings, wheel.vehicleSpeed, result.finalInput * settings.maxDriveForce, settings.maxDriveForce, curve);
        }
        else
        {
            result.finalInput = brake - MathF.Abs(throttle);
            result.isBraking = true;
            force = result.finalInput * settings.maxBrakeForce;
        }

        if (wheel.grounded)
        {
            if (settings.tcEnabled) driveSlip = CommonTools.Lerp(driveSlip, AidMinimumSlip, settings.tcRatio);
            if (settings.absEnabled && wheel.brakeInput > wheel.handbrakeInput)
            {
                brakeSlip = CommonTools.Lerp(brakeSlip, AidMinimumSlip, settings.absRatio);
                brakeRatio = CommonTools.Lerp(brakeRatio, brakeRatio * 0.1f, settings.absRatio);
            }
            GroundForces(settings, wheel, force, driveSlip, brakeSlip, brakeRatio, ref result);
        }

        result.angularVelocity = WheelSpin(settings, wheel, result, force, driveSlip, brakeSlip, brakeRatio);
        return result;
    }

    private static void GroundForces(in TyreSettings settings, in TyreState wheel, float force, float driveSlip, float brakeSlip,
        float brakeRatio, ref TyreResult result)
    {
        float vy = wheel.localVelocity.Y;
        var slip = new Vector2(wheel.localVelocity.X, vy - wheel.angularVelocity * wheel.radius);

        float capacity = wheel.grip * settings.tireFriction * wheel.downforce;
        if (!(capacity > 0f) || !float.IsFinite(capacity))
        {
            result.tireSlip = slip;
            return;
        }

        float limit = MathF.Abs(force * slip.X) / capacity;
        if (result.isBraking)
        {
            limit = CommonTools.Clamp(limit, 0f, MathF.Max(MathF.Abs(vy * brakeRatio), brakeSlip));
        }
        else
        {
            limit = MathF.Min(limit, driveSlip);
            if (limit < MinimumDriveSlip && force != 0f) limit = MinimumDriveSlip;
        }
        if (MathF.Abs(slip.Y) < limit) slip.Y = limit * CommonTools.Sign(slip.Y);
        result.tireSlip = slip;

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

        float sideways = CommonTools.Clamp(wheel.localRigForce.X, -rawX, rawX);
        float forwards;
        if (result.isBraking)
        {
            float most = MathF.Min(rawY, force);
            forwards = CommonTools.Clamp(wheel.localRigForce.Y, -most, most);
        }
        else
        {
            forwards = CommonTools.Clamp(force, -rawY, rawY);
        }
        result.tireForce = new Vector2(sideways, forwards);
        result.dragForce = RollingDrag(settings.rollingResistance, wheel.drag, capacity, wheel.localVelocity, wheel.contactMass, wheel.stepSeconds);
    }

    /// <summary>
    /// The ground's drag on a rolling tyre: the ground's drag value times the load and the speed
    /// squared, plus the rolling resistance times the load whatever the speed. The speed-squared
    /// part alone fades with the speed and never brings a coasting vehicle to rest; the constant
    /// part does, and is held to what stops the contact within the step, so it never pushes the
    /// wheel back the other way.
    /// </summary>
    public static Vector2 RollingDrag(float rollingResistance, float drag, float capacity, Vector2 localVelocity, float contactMass,
        float stepSeconds)
    {
        float speed = localVelocity.Length();
        var quadratic = -RollingDragScale * drag * capacity * speed * localVelocity;
        if (!(rollingResistance > 0f) || !(speed > 0f)) return quadratic;
        float resistance = rollingResistance * capacity;
        if (stepSeconds > 0f && contactMass > 0f) resistance = MathF.Min(resistance, contactMass * speed / stepSeconds);
        return quadratic - localVelocity * (resistance / speed);
    }

    /// <summary>The wheel spins at the ground speed plus the slip that the force the tyre could not pass on reaches.</summary>
    private static float WheelSpin(in TyreSettings settings, in TyreState wheel, in TyreResult result, float force, float driveSlip,
        float brakeSlip, float brakeRatio)
    {
        float vy = wheel.localVelocity.Y;
        float toMaxSlip = result.isBraking ? settings.brakeForceToMaxSlip : settings.driveForceToMaxSlip;
        float excess = MathF.Abs(force) - MathF.Abs(result.tireForce.Y);
        float ratio = toMaxSlip > 0f ? CommonTools.Clamp01(excess / toMaxSlip) : excess > 0f ? 1f : 0f;
        float targetSlip = result.isBraking
            ? CommonTools.Clamp(-(ratio * vy * brakeRatio), -brakeSlip, brakeSlip)
            : driveSlip * ratio * CommonTools.Sign(force);
        return wheel.radius > 0f ? (targetSlip + vy) / wheel.radius : 0f;
    }

    /// <summary>(brake slip, brake ratio): Slip mode allows a fixed slip; Ratio mode a share of the wheel's forward speed.</summary>
    public static (float brakeSlip, float brakeRatio) BrakeValues(BrakeMode mode, float maxSlip, float maxRatio, float forwardVelocity) =>
        mode == BrakeMode.Slip
            ? (maxSlip, 1f)
            : (MathF.Abs(forwardVelocity), maxRatio);

    /// <summary>
    /// The drive force the engine gives at <paramref name="speed"/>: full against the motion,
    /// fading along the bias curve toward the top speed, and pushing back beyond it.
    /// </summary>
    public static float DriveForce(in TyreSettings settings, float speed, float demandedForce, float maxForce, BiasLerpContext? curve = null)
    {
        float v = speed;
        float top = v < 0f ? settings.maxSpeedReverse : settings.maxSpeedForward;
        bool opposing = (demandedForce > 0f && v < 0f) || (demandedForce < 0f && v > 0f);
        float absV = MathF.Abs(v);
        float ratio = top > 0f ? absV / top : absV > 0f ? float.PositiveInfinity : 1f;

        if (ratio < 1f)
        {
            if (opposing) return CommonTools.Clamp(demandedForce, -maxForce, maxForce);
            float shape = curve is null
                ? CommonTools.BiasedLerp(1f - ratio, settings.forceCurveShape)
                : CommonTools.BiasedLerp(1f - ratio, settings.forceCurveShape, curve);
            float available = maxForce * shape;
            return CommonTools.Clamp(demandedForce, -available, available);
        }

        float pushBack = MathF.Max(1f - ratio, -1f) * maxForce * CommonTools.Sign(v);
        return opposing ? CommonTools.Clamp(pushBack + demandedForce, -maxForce, maxForce) : pushBack;
    }

    /// <summary>Slip along the motion: the forward slip and the sideways slip by the sideways share of the motion.</summary>
    public static float CombinedSlip(Vector2 localVelocity, Vector2 tireSlip)
    {
        float speed = localVelocity.Length();
        if (speed <= CombinedSlipMinimumSpeed) return tireSlip.Length();
        float sideways = tireSlip.X * localVelocity.X / speed;
        return MathF.Sqrt(tireSlip.Y * tireSlip.Y + sideways * sideways);
    }

    /// <summary>Radians between the wheel's heading and its motion over the ground.</summary>
    public static float SlipAngle(Vector2 localVelocity) =>
        localVelocity.Length() <= CombinedSlipMinimumSpeed ? 0f : MathF.Atan2(localVelocity.X, MathF.Abs(localVelocity.Y));
}
