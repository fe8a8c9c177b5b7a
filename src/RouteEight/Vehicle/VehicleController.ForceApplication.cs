using System.Numerics;

namespace RouteEight.Vehicle;

public sealed partial class VehicleController
{
    /// <summary>
    /// Pushes the body at the contact: forward at the ground, sideways higher up by the anti-roll
    /// share of the height to the centre of mass, which takes that share of the body roll away.
    /// A dynamic ground body gets the reaction.
    /// </summary>
    internal void ApplyTireForces(WheelData wd)
    {
        if (!wd.grounded) return;
        var collider = wd.collider!;
        if (!disallowRuntimeChanges) wd.forceDistance = GetWheelForceDistance(collider);

        var up = wd.transform!.Up;
        var forcePoint = wd.hit.Point + up * (antiRoll * wd.forceDistance);
        var forwardForce = wd.hit.ForwardDir * (wd.tireForce.Y + wd.dragForce.Y);
        var sidewaysForce = wd.hit.SidewaysDir * (wd.tireForce.X + wd.dragForce.X);

        if (wd.wheel.steer && wd.steerAngle != 0f && CommonTools.Sign(wd.steerAngle) != CommonTools.Sign(wd.tireSlip.X))
            forcePoint += wd.hit.ForwardDir * steeringOverdrive;

        var rb = m_rigidbody!;
        rb.AddForceAtPosition(forwardForce, wd.hit.Point);
        rb.AddForceAtPosition(sidewaysForce, forcePoint);

        var groundBody = wd.hit.Collider?.AttachedRigidBody;
        if (groundBody is not null && !groundBody.IsKinematic)
        {
            groundBody.AddForceAtPosition(-forwardForce, wd.hit.Point);
            groundBody.AddForceAtPosition(-sidewaysForce, forcePoint);
        }
    }
}
