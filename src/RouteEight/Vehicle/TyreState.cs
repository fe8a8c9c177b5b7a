using System.Numerics;

namespace RouteEight.Vehicle;

/// <summary>One wheel's contact and the driver's demands, as the tyre model takes them for one step.</summary>
public struct TyreState
{
    public bool drive;
    public bool brake;
    public bool handbrake;
    public bool grounded;

    /// <summary>Forward speed of the vehicle, m/s, negative when reversing.</summary>
    public float vehicleSpeed;

    public float throttleInput;
    public float brakeInput;
    public float handbrakeInput;

    /// <summary>(sideways, forward) contact velocity over the ground, m/s.</summary>
    public Vector2 localVelocity;

    /// <summary>(sideways, forward) force that would hold the contact still, N.</summary>
    public Vector2 localRigForce;

    /// <summary>The suspension force at the contact, N.</summary>
    public float downforce;

    /// <summary>The wheel's spin from the last step, rad/s.</summary>
    public float angularVelocity;

    public float radius;
    public float grip;
    public float drag;

    /// <summary>The share of the vehicle's mass that the contact moves, kg, and the step it has to stop it in, s.</summary>
    public float contactMass;
    public float stepSeconds;
}
