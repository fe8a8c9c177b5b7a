using RouteEight.Platform;

namespace RouteEight.Vehicle;

/// <summary>
/// The player's vehicle: a rigid body carried by suspension wheels whose tyre forces, drive and
/// brake curves, driver aids and aerodynamics the controller computes itself every physics step.
/// The wheel colliders only measure the ground and push the suspension.
/// </summary>
public sealed partial class VehicleController : Behaviour
{
    public const float RpmToW = 0.10471976f;
    public const float WToRpm = 9.549297f;

    /// <summary>The controller whose impact <see cref="onImpact"/> is reporting; none outside the call.</summary>
    public static VehicleController? current;

    public Wheel[] wheels = [];
    public Transform? centerOfMass;
    public float tireFriction = 1.0f;
    public float antiRoll = 0.2f;
    public float maxSteerAngle = 35f;
    public float aeroDrag = 0f;
    public float aeroDownforce = 1.0f;
    public float aeroAppPointOffset = -0.5f;
    public float maxSpeedForward = 27.78f;
    public float maxSpeedReverse = 12f;
    public float maxDriveForce = 2000f;
    public float forceCurveShape = 0.5f;
    public float maxDriveSlip = 4f;
    public float driveForceToMaxSlip = 1000f;
    public float maxBrakeForce = 3000f;
    public float brakeForceToMaxSlip = 1000f;
    public BrakeMode brakeMode = BrakeMode.Slip;
    public float maxBrakeSlip = 2f;
    public float maxBrakeRatio = 0.5f;
    public BrakeMode handbrakeMode = BrakeMode.Slip;
    public float maxHandbrakeSlip = 10f;
    public float maxHandbrakeRatio = 1.0f;
    public bool tcEnabled = false;
    public float tcRatio = 1.0f;
    public bool absEnabled = false;
    public float absRatio = 1.0f;
    public bool espEnabled = false;
    public float espRatio = 0.5f;
    public float steerInput = 0f;
    public float throttleInput = 0f;
    public float brakeInput = 0f;
    public float handbrakeInput = 0f;
    public SpinUpdateRate spinUpdateRate = SpinUpdateRate.OnUpdate;
    public WheelPositionMode wheelPositionMode = WheelPositionMode.Accurate;
    public bool disallowRuntimeChanges = false;
    public bool disableWheelHitCorrection = false;
    public bool disableSteerAngleCorrection = false;
    public bool showContactGizmos = false;
    public float sleepVelocity = 0.2f;
    public float steeringOverdrive = 0f;
    public float defaultGroundGrip = 1.0f;
    public float defaultGroundDrag = 0f;

    /// <summary>
    /// Share of its load that a rolling tyre loses to the ground whatever its speed; the ground's
    /// drag adds to it with the speed squared. 0 leaves only the speed-squared drag.
    /// </summary>
    public float rollingResistance = 0f;

    public bool processContacts = false;
    public float impactThreeshold = 0.6f;
    public float impactInterval = 0.2f;
    public float impactIntervalRandom = 0.4f;
    public float impactMinSpeed = 2f;
    public bool computeExtendedTireData = false;
    public Action? onImpact;
}
