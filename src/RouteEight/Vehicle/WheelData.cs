using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Physics;

namespace RouteEight.Vehicle;

/// <summary>
/// What the controller knows of one wheel from step to step. Vectors are in world space; the 2D
/// ones are (sideways, forward) in the contact's frame.
/// </summary>
public sealed class WheelData
{
    public WheelData(Wheel wheel)
    {
        this.wheel = wheel;
        collider = wheel.wheelCollider;
        transform = collider is { IsAttached: true } ? collider.Transform : null;
    }

    public Wheel wheel;
    public WheelCollider? collider;
    public Transform? transform;
    public Vector3 origin;
    public float forceDistance;
    public float steerAngle;
    public bool grounded;
    public WheelHit hit;
    public GroundMaterial? groundMaterial;
    public float suspensionCompression;
    public float downforce;
    public Vector3 velocity;
    public Vector2 localVelocity;
    public Vector2 localRigForce;
    public bool isBraking;
    public float finalInput;
    public Vector2 tireSlip;
    public Vector2 tireForce;
    public Vector2 dragForce;
    public float angularVelocity;
    public float angularPosition;
    public PhysicsMaterial? lastPhysicMaterial;
    public RaycastHit rayHit;
    public float combinedTireSlip;
    public float downforceRatio;

    /// <summary>The share of the vehicle's mass the contact moves, kg: what the rolling drag may stop within a step.</summary>
    public float contactMass;

    /// <summary>The wheel's radius, or 0 for a wheel configured without a collider.</summary>
    public float Radius => collider?.Radius ?? 0f;
}
