/*
 * Holds the tuning that TyreModel takes by read-only reference: limits for drive, brake and
 * handbrake, plus the aids.
 */
namespace RouteEight.Vehicle;

/// <summary>The vehicle's settings that the tyre model reads, as plain values.</summary>
public struct TyreSettings
{
    public float tireFriction;
    public float maxSpeedForward;
    public float maxSpeedReverse;
    public float maxDriveForce;
    public float forceCurveShape;
    public float maxDriveSlip;
    public float driveForceToMaxSlip;
    public float maxBrakeForce;
    public float brakeForceToMaxSlip;
    public BrakeMode brakeMode;
    public float maxBrakeSlip;
    public float maxBrakeRatio;
    public BrakeMode handbrakeMode;
    public float maxHandbrakeSlip;
    public float maxHandbrakeRatio;
    /// <summary>
    /// The aids act only on a grounded wheel; a ratio of 0 leaves the slip limit alone, 1 takes it
    /// to 0.1.
    /// </summary>
    public bool tcEnabled;
    public float tcRatio;
    public bool absEnabled;
    public float absRatio;
    public float rollingResistance;
}
