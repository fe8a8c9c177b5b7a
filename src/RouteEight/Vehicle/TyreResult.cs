using System.Numerics;

namespace RouteEight.Vehicle;

/// <summary>What the tyre model gives for one wheel and step: the forces at the contact and the wheel's new spin.</summary>
public struct TyreResult
{
    public bool isBraking;

    /// <summary>Net throttle (signed) when driving, net brake (positive) when braking.</summary>
    public float finalInput;

    /// <summary>(sideways, forward) slip velocity, m/s.</summary>
    public Vector2 tireSlip;

    /// <summary>(sideways, forward) tyre force, N.</summary>
    public Vector2 tireForce;

    /// <summary>(sideways, forward) rolling drag, N.</summary>
    public Vector2 dragForce;

    public float angularVelocity;
}
