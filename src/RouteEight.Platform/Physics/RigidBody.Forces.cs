using System.Numerics;
using Jitter2.LinearMath;

namespace RouteEight.Platform.Physics;

public sealed partial class RigidBody
{
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Body is null)
            return Vector3.Zero;
        return (Vector3)Body.Velocity + Vector3.Cross(Body.AngularVelocity, worldPoint - (Vector3)Body.Position);
    }

    /// <summary>Adds a force (N) at the centre of mass for the next step.</summary>
    public void AddForce(Vector3 force)
    {
        if (CanPush(force))
            _force += force;
    }

    /// <summary>Adds a force (N) at a world point for the next step; it also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        if (!CanPush(force) || !IsFinite(worldPoint))
            return;
        _force += force;
        _torque += Vector3.Cross(worldPoint - (Vector3)Body!.Position, force);
    }

    /// <summary>Adds a torque (N·m, world frame) for the next step.</summary>
    public void AddTorque(Vector3 torque)
    {
        if (CanPush(torque))
            _torque += torque;
    }

    /// <summary>Changes the velocity at once by impulse / mass (N·s).</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (!CanPush(impulse))
            return;
        JVector i = impulse;
        Body!.ApplyImpulse(i, true);
    }

    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint)
    {
        if (!CanPush(impulse) || !IsFinite(worldPoint))
            return;
        JVector i = impulse;
        JVector p = worldPoint;
        Body!.ApplyImpulse(i, p, true);
    }

    /// <summary>
    /// Moves toward a world position over the next step: a kinematic body pushes what is in its
    /// way; a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!IsFinite(position))
            return;
        if (_isKinematic && Body is not null)
            _movePosition = position;
        else
            Position = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic && Body is not null)
            _moveRotation = Quaternion.Normalize(rotation);
        else
            Rotation = rotation;
    }

    public void Sleep()
    {
        if (Body is null)
            return;
        Body.Velocity = JVector.Zero;
        Body.AngularVelocity = JVector.Zero;
        Body.SetActivationState(false);
    }

    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>
    /// Turns the forces gathered since the last step into velocity. Jitter2's own force
    /// accumulator acts one step late, which a vehicle's holding forces would overshoot.
    /// </summary>
    internal void ApplyForces(float dt)
    {
        var body = Body!;
        var force = _force;
        var torque = _torque;
        _force = Vector3.Zero;
        _torque = Vector3.Zero;
        if ((force == Vector3.Zero && torque == Vector3.Zero) || _isKinematic)
            return;
        if (!body.IsActive)
        {
            if (!ShouldWake())
                return;
            body.SetActivationState(true);
        }

        // Written to the raw state: the velocity setters restart the body's sleep timer, and a
        // resting vehicle is pushed by its suspension every step.
        ref var data = ref body.Data;
        data.Velocity += force * (dt / _mass);
        data.AngularVelocity += ApplyInverseInertia(torque) * dt;
    }

    /// <summary>
    /// The mass this body shows to a push along <paramref name="direction"/> (unit) at a world
    /// point: less than its mass wherever the push also turns it.
    /// </summary>
    internal float EffectiveMass(Vector3 worldPoint, Vector3 direction)
    {
        if (Body is null)
            return 0f;
        var arm = Vector3.Cross(worldPoint - (Vector3)Body.Position, direction);
        var inverse = 1f / _mass + Vector3.Dot(arm, ApplyInverseInertia(arm));
        return inverse > 0f ? 1f / inverse : _mass;
    }

    /// <summary>The world inverse inertia tensor times a world vector.</summary>
    private Vector3 ApplyInverseInertia(Vector3 world)
    {
        var body = Body!;
        var rotation = (Quaternion)body.Orientation;
        var local = Vector3.Transform(world, Quaternion.Inverse(rotation));
        var inverseInertia = body.InverseInertia;
        var turned = new Vector3(
            inverseInertia.M11 * local.X + inverseInertia.M12 * local.Y + inverseInertia.M13 * local.Z,
            inverseInertia.M12 * local.X + inverseInertia.M22 * local.Y + inverseInertia.M23 * local.Z,
            inverseInertia.M13 * local.X + inverseInertia.M23 * local.Y + inverseInertia.M33 * local.Z);
        return Vector3.Transform(turned, rotation);
    }

    private bool CanPush(Vector3 amount) =>
        Body is not null && !_isKinematic && IsFinite(amount) && amount != Vector3.Zero;
}
