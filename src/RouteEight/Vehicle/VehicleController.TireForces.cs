using System.Numerics;

namespace RouteEight.Vehicle;

public sealed partial class VehicleController
{
    /// <summary>Tyre, drag and spin of one wheel for this step from its contact and the demands.</summary>
    internal void ComputeTireForces(WheelData wd)
    {
        var settings = TyreSettings;
        var state = new TyreState
        {
            drive = wd.wheel.drive,
            brake = wd.wheel.brake,
            handbrake = wd.wheel.handbrake,
            grounded = wd.grounded,
            vehicleSpeed = m_speed,
            throttleInput = throttleInput,
            brakeInput = brakeInput,
            handbrakeInput = handbrakeInput,
            localVelocity = wd.localVelocity,
            localRigForce = wd.localRigForce,
            downforce = wd.downforce,
            angularVelocity = wd.angularVelocity,
            radius = wd.Radius,
            grip = wd.groundMaterial?.grip ?? defaultGroundGrip,
            drag = wd.groundMaterial?.drag ?? defaultGroundDrag,
            contactMass = wd.contactMass,
            stepSeconds = Platform.Clock.FixedStep,
        };
        var result = TyreModel.Compute(settings, state, m_forceBiasContext);
        wd.isBraking = result.isBraking;
        wd.finalInput = result.finalInput;
        wd.tireSlip = result.tireSlip;
        wd.tireForce = result.tireForce;
        wd.dragForce = result.dragForce;
        wd.angularVelocity = result.angularVelocity;
    }

    /// <summary>The settings the tyre model reads, as they stand now.</summary>
    public TyreSettings TyreSettings => new()
    {
        tireFriction = tireFriction,
        maxSpeedForward = maxSpeedForward,
        maxSpeedReverse = maxSpeedReverse,
        maxDriveForce = maxDriveForce,
        forceCurveShape = forceCurveShape,
        maxDriveSlip = maxDriveSlip,
        driveForceToMaxSlip = driveForceToMaxSlip,
        maxBrakeForce = maxBrakeForce,
        brakeForceToMaxSlip = brakeForceToMaxSlip,
        brakeMode = brakeMode,
        maxBrakeSlip = maxBrakeSlip,
        maxBrakeRatio = maxBrakeRatio,
        handbrakeMode = handbrakeMode,
        maxHandbrakeSlip = maxHandbrakeSlip,
        maxHandbrakeRatio = maxHandbrakeRatio,
        tcEnabled = tcEnabled,
        tcRatio = tcRatio,
        absEnabled = absEnabled,
        absRatio = absRatio,
        rollingResistance = rollingResistance,
    };

    /// <summary>(brake slip, brake ratio): Slip mode allows a fixed slip; Ratio mode a share of the wheel's forward speed.</summary>
    public (float brakeSlip, float brakeRatio) ComputeBrakeValues(WheelData wd, BrakeMode mode, float maxSlip, float maxRatio) =>
        TyreModel.BrakeValues(mode, maxSlip, maxRatio, wd.localVelocity.Y);

    /// <summary>The drive force the engine gives at the current speed (<paramref name="grounded"/> is not used).</summary>
    public float ComputeDriveForce(float demandedForce, float maxForce, bool grounded) =>
        TyreModel.DriveForce(TyreSettings, m_speed, demandedForce, maxForce, m_forceBiasContext);

    /// <summary>The combined slip and the load against a wheel's share of the vehicle's weight.</summary>
    public void ComputeExtendedTireData(WheelData wd, float referenceDownforce)
    {
        wd.combinedTireSlip = ComputeCombinedSlip(wd.localVelocity, wd.tireSlip);
        wd.downforceRatio = referenceDownforce > 0f ? wd.hit.Force / referenceDownforce : 0f;
    }

    public static float ComputeCombinedSlip(Vector2 localVelocity, Vector2 tireSlip) => TyreModel.CombinedSlip(localVelocity, tireSlip);

    /// <summary>Radians between the wheel's heading and its motion over the ground.</summary>
    public static float ComputeSlipAngle(Vector2 localVelocity) => TyreModel.SlipAngle(localVelocity);
}
