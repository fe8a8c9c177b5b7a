using System.Numerics;
using Jitter2.LinearMath;

namespace RouteEight.Platform.Physics;

public sealed partial class RigidBody
{
    private void ApplyDamping()
    {
        if (Body is null)
            return;
        Body.Damping = (Math.Min(_drag * Clock.FixedStep, 1f), Math.Min(_angularDrag * Clock.FixedStep, 1f));
    }

    /// <summary>Before a step: follow game code's moves, and drive kinematic moves by velocity.</summary>
    internal void PreStep(float dt)
    {
        var body = Body!;
        if (PoseVersion.Of(Transform) != SeenVersion)
            Teleport();

        if (_isKinematic)
        {
            if (_movePosition is { } target)
                body.Velocity = (target + Vector3.Transform(_centerOfMass, Transform.Rotation) - (Vector3)body.Position) / dt;
            if (_moveRotation is { } targetRotation)
                body.AngularVelocity = AngularVelocityTo((Quaternion)body.Orientation, targetRotation, dt);
        }

        if (Wheels.Count > 0)
        {
            var mayRest = WheelsAllowRest();
            var delay = mayRest ? DefaultSleepDelay : NeverSleep;
            if (body.DeactivationTime != delay)
                body.DeactivationTime = delay;
            if (!mayRest && !body.IsActive)
                body.SetActivationState(true);
        }

        _previousPosition = _currentPosition;
        _previousRotation = _currentRotation;
    }

    /// <summary>After a step: clamp the spin, end kinematic moves, write the pose to the transform.</summary>
    internal void PostStep()
    {
        var body = Body!;
        if (!_isKinematic && !body.IsActive)
        {
            // Jitter2 puts a slow body to sleep with the small velocity it still had, and a woken
            // body carries on with it: a vehicle braked to rest would creep away at its release.
            ref var data = ref body.Data;
            data.Velocity = JVector.Zero;
            data.AngularVelocity = JVector.Zero;
        }

        if (!_isKinematic)
        {
            var w = (Vector3)body.AngularVelocity;
            var limit = MathF.Max(0f, MaxAngularVelocity);
            if (w.LengthSquared() > limit * limit)
                body.AngularVelocity = w * (limit / w.Length());
        }
        else
        {
            if (_movePosition is not null)
                body.Velocity = JVector.Zero;
            if (_moveRotation is { } targetRotation)
            {
                body.AngularVelocity = JVector.Zero;
                body.Orientation = targetRotation;
            }

            _movePosition = null;
            _moveRotation = null;
        }

        var rotation = Quaternion.Normalize(body.Orientation);
        var origin = OriginOf((Vector3)body.Position, rotation);
        Transform.Position = origin;
        Transform.Rotation = rotation;
        SeenVersion = PoseVersion.Of(Transform);
        _currentPosition = origin;
        _currentRotation = rotation;
    }

    /// <summary>True when every enabled wheel has no motor torque, the sign that the vehicle may sleep.</summary>
    internal bool WheelsAllowRest()
    {
        foreach (var wheel in Wheels)
        {
            if (wheel.Enabled && wheel.MotorTorque != 0f)
                return false;
        }

        return true;
    }

    internal int EnabledWheelCount()
    {
        var count = 0;
        foreach (var wheel in Wheels)
        {
            if (wheel.Enabled)
                count++;
        }

        return count;
    }

    /// <summary>
    /// Game code that moved the transform since the last step (a level placing its vehicle on
    /// the start) is what the body is now: a read of the body's pose must not hand back the old
    /// place, or code that reads and writes it (a reset) would undo the move.
    /// </summary>
    private void FollowTransform()
    {
        if (Body is not null && PoseVersion.Of(Transform) != SeenVersion)
            Teleport();
    }

    private void Teleport()
    {
        if (Body is null)
            return;
        PlaceBody(Transform.Position, Transform.Rotation);
        SnapInterpolation();
        Body.SetActivationState(true);
    }

    private void PlaceBody(Vector3 origin, Quaternion rotation)
    {
        var body = Body!;
        rotation = Quaternion.Normalize(rotation);
        body.Orientation = rotation;
        body.Position = origin + Vector3.Transform(_centerOfMass, rotation);
        SeenVersion = PoseVersion.Of(Transform);
    }

    private void SnapInterpolation()
    {
        _currentPosition = Transform.Position;
        _currentRotation = Transform.Rotation;
        _previousPosition = _currentPosition;
        _previousRotation = _currentRotation;
    }

    /// <summary>A resting vehicle ignores its controller's small holding forces instead of waking up.</summary>
    private bool ShouldWake() => Wheels.Count == 0 || Body!.IsActive || !WheelsAllowRest();

    private Vector3 OriginOf(Vector3 centerOfMass, Quaternion rotation) =>
        centerOfMass - Vector3.Transform(_centerOfMass, rotation);

    private static Vector3 AngularVelocityTo(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f)
            delta = Quaternion.Negate(delta);
        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        if (sinHalf < 1e-7f)
            return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    private static Matrix4x4 Pose(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
