using System.Numerics;

namespace RouteEight.Platform.Physics;

/// <summary>
/// A suspension wheel of the rigid body above it. Every step it sweeps a short cylinder the size
/// of the wheel down its suspension, from above the wheel's top, and pushes the body up at the
/// contact with a spring and damper that never pull. Its own tyre friction is a simple
/// grip-limited model, off when a curve's stiffness is 0 (vehicles that compute tyre forces
/// themselves do that).
/// </summary>
public sealed class WheelCollider : Collider
{
    /// <summary>Half the wheel's width as a share of its radius; the width only matters for catching edges.</summary>
    private const float HalfWidthPerRadius = 0.3f;

    /// <summary>Share of a wheel's slide that its friction may cancel per step; all of it would overshoot.</summary>
    private const float FrictionResponse = 0.5f;

    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>m of travel before full compression at which the end stop starts to push.</summary>
    private const float BumpStopRange = 0.05f;

    // N/m and N·s/m: stiff enough to hold a bus landing from a ramp within a few centimetres,
    // soft enough to stay stable at a 0.02 s step with a quarter of a bus on the wheel.
    private const float BumpStopStiffness = 1_500_000f;
    private const float BumpStopDamper = 40_000f;

    private WheelHit _hit;
    private bool _grounded;
    private float _compression;
    private float _spinAngle;
    private float _angularVelocity;
    private float _speedThreshold = float.PositiveInfinity;
    private int _stepsBelowThreshold = 1;
    private int _stepsAboveThreshold = 1;

    public float Radius { get; set; } = 0.5f;

    /// <summary>Suspension travel, m, from fully compressed to fully extended.</summary>
    public float SuspensionDistance { get; set; } = 0.3f;

    public JointSpring SuspensionSpring { get; set; } = new(35000f, 4500f, 0.5f);

    /// <summary>Mass of the wheel itself, kg; sets how fast it spins up in the air.</summary>
    public float Mass { get; set; } = 20f;

    /// <summary>The rigid body's mass shared over its enabled wheels.</summary>
    public float SprungMass
    {
        get
        {
            var body = AttachedRigidBody;
            if (body is not null)
            {
                var wheels = body.EnabledWheelCount();
                return wheels > 0 ? body.Mass / wheels : 0f;
            }

            // A body's own behaviours activate before its child wheels join it, and a vehicle
            // fits its springs as it activates: the wheels are then those its hierarchy holds.
            if (!IsAttached || Object.GetComponentInParent<RigidBody>() is not { } owner)
                return 0f;
            var count = WheelsInHierarchyOf(owner);
            return count > 0 ? owner.Mass / count : 0f;
        }
    }

    /// <summary>The suspension's attach point in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Degrees about the wheel's up axis, positive to the right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>N·m driving the wheel; exactly 0 lets a resting vehicle fall asleep.</summary>
    public float MotorTorque { get; set; }

    public float BrakeTorque { get; set; }

    public WheelFrictionCurve ForwardFriction { get; set; } = WheelFrictionCurve.DefaultForward;

    public WheelFrictionCurve SidewaysFriction { get; set; } = WheelFrictionCurve.DefaultSideways;

    public bool IsGrounded => _grounded;

    /// <summary>Wheel spin, revolutions per minute.</summary>
    public float Rpm => _angularVelocity * 60f / (2f * MathF.PI);

    internal override bool HasVolume => false;

    internal int SubstepCount
    {
        get
        {
            var speed = AttachedRigidBody?.Velocity.Length() ?? 0f;
            var steps = speed < _speedThreshold ? _stepsBelowThreshold : _stepsAboveThreshold;
            return Math.Clamp(steps, 1, 16);
        }
    }

    /// <summary>The contact the last step found; false while the wheel is in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = _grounded ? _hit : default;
        return _grounded;
    }

    /// <summary>Where the wheel is drawn: on its suspension, steered about its up axis, turned by its spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var transform = Transform;
        var up = transform.Up;
        var travel = SuspensionDistance - (_grounded ? _compression : 0f);
        position = transform.TransformPoint(Center) - up * travel;
        rotation = Steered(transform.Rotation) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spinAngle);
    }

    /// <summary>Sub-steps the world while this wheel's vehicle is below and above a speed (m/s).</summary>
    public void ConfigureVehicleSubsteps(float speedThreshold, int stepsBelowThreshold, int stepsAboveThreshold)
    {
        _speedThreshold = speedThreshold;
        _stepsBelowThreshold = stepsBelowThreshold;
        _stepsAboveThreshold = stepsAboveThreshold;
    }

    /// <summary>Finds the ground and applies the suspension (and, when on, friction) for one step.</summary>
    internal void Simulate(float dt)
    {
        var body = AttachedRigidBody;
        if (body?.Body is null || !(Radius > 0f) || !(SuspensionDistance >= 0f))
        {
            _grounded = false;
            return;
        }

        var world = Runtime.Physics;
        var transform = Transform;
        var up = transform.Up;
        var down = -up;
        var steered = Steered(transform.Rotation);
        var attach = transform.TransformPoint(Center);
        var travel = SuspensionDistance;

        // Starting a radius above full compression keeps the cast outside ground the wheel has sunk into.
        var lift = Radius;
        var start = attach + up * lift;
        _grounded = FindGround(world, body, steered, start, down, lift, travel, out var point, out var normal,
            out var centerDrop, out var ground);
        if (!_grounded)
        {
            _compression = 0f;
            _hit = default;
            SpinFree(dt);
            return;
        }

        _compression = Math.Clamp(travel - centerDrop, 0f, travel);

        var groundBody = ground?.AttachedRigidBody;
        var relative = body.GetPointVelocity(point) - (groundBody?.GetPointVelocity(point) ?? Vector3.Zero);
        var compressionSpeed = -Vector3.Dot(relative, up);
        var spring = SuspensionSpring;
        var weight = SprungMass * world.Gravity.Length();
        var target = Math.Clamp(spring.TargetPosition, 0f, 1f) * travel;
        var force = weight + spring.Spring * (_compression - target) + spring.Damper * compressionSpeed;
        force += BumpStopForce(travel - centerDrop, travel, compressionSpeed);
        if (!(force > 0f))
            force = 0f;

        var forward = Vector3.Transform(Vector3.UnitZ, steered);
        forward -= normal * Vector3.Dot(forward, normal);
        forward = forward.LengthSquared() > 1e-12f ? Vector3.Normalize(forward) : Vector3.Normalize(Vector3.Cross(Vector3.Transform(Vector3.UnitX, steered), normal));
        var sideways = Vector3.Normalize(Vector3.Cross(normal, forward));

        _hit = new WheelHit
        {
            Point = point,
            Normal = normal,
            ForwardDir = forward,
            SidewaysDir = sideways,
            Force = force,
            Collider = ground,
        };

        var suspension = up * force;
        var push = suspension + Friction(body, point, relative, normal, suspension, forward, sideways, dt);
        body.AddForceAtPosition(push, point);
        if (groundBody is { IsKinematic: false })
            groundBody.AddForceAtPosition(-push, point);

        _angularVelocity = Vector3.Dot(relative, forward) / Radius;
        _spinAngle = Wrap(_spinAngle + _angularVelocity * dt);
    }

    /// <summary>
    /// The end stop of the suspension: over the last <see cref="BumpStopRange"/> of travel, and
    /// beyond it while the ground presses the wheel into the body, a stiff spring and damper. The
    /// suspension spring alone would let a landing push the tyre deep into the road.
    /// </summary>
    private static float BumpStopForce(float compression, float travel, float compressionSpeed)
    {
        var engaged = compression - (travel - MathF.Min(BumpStopRange, travel));
        if (!(engaged > 0f))
            return 0f;
        return BumpStopStiffness * engaged + (compressionSpeed > 0f ? BumpStopDamper * compressionSpeed : 0f);
    }

    private bool FindGround(PhysicsWorld world, RigidBody body, Quaternion steered, Vector3 start, Vector3 down,
        float lift, float travel, out Vector3 point, out Vector3 normal, out float centerDrop, out Collider? ground)
    {
        var reach = lift + travel;
        if (world.SweepWheel(Radius, Radius * HalfWidthPerRadius, steered, start, down, reach, body, out var sweep)
            && sweep.Distance > 0f)
        {
            // A flat surface touches the cylinder along a line across the tread; the sweep picks
            // one end of it. The middle of the tread is where the wheel stands.
            var axle = Vector3.Transform(Vector3.UnitX, steered);
            point = sweep.Point - axle * Vector3.Dot(sweep.Point - start, axle);
            normal = Vector3.Normalize(sweep.Normal);
            centerDrop = sweep.Distance - lift;
            ground = sweep.Collider;
            return true;
        }

        // Started inside something (a wheel pressed into a kerb or a wall at its side): a ray
        // down the middle finds the surface the wheel stands on.
        if (world.Raycast(start, down, reach + Radius, PhysicsWorld.AllLayers, body, out var ray))
        {
            point = ray.Point;
            normal = ray.Normal == Vector3.Zero ? -down : ray.Normal;
            centerDrop = ray.Distance - lift - Radius;
            ground = ray.Collider;
            return true;
        }

        point = default;
        normal = default;
        centerDrop = 0f;
        ground = null;
        return false;
    }

    private Vector3 Friction(RigidBody body, Vector3 point, Vector3 relative, Vector3 normal, Vector3 suspension,
        Vector3 forward, Vector3 sideways, float dt)
    {
        var forwardCurve = ForwardFriction;
        var sidewaysCurve = SidewaysFriction;
        if (forwardCurve.Stiffness <= 0f && sidewaysCurve.Stiffness <= 0f)
            return Vector3.Zero;

        var slide = relative - normal * Vector3.Dot(relative, normal);
        var forwardSpeed = Vector3.Dot(slide, forward);
        var sidewaysSpeed = Vector3.Dot(slide, sideways);
        // Static grip holds what pushes the wheel's share of the body along the ground (its weight
        // on a slope, a suspension leaning with the body) and takes out part of its slide, as
        // seen at its contact: a push low under a tall body mostly rolls it, and taking out more
        // than that would rock it from side to side.
        var load = Vector3.Dot(suspension, normal);
        var pushed = Runtime.Physics.Gravity * SprungMass + suspension;
        var downhill = pushed - normal * Vector3.Dot(pushed, normal);
        var share = FrictionResponse / (dt * MathF.Max(1, body.EnabledWheelCount()));

        var side = 0f;
        if (sidewaysCurve.Stiffness > 0f)
        {
            var hold = -Vector3.Dot(downhill, sideways)
                - share * body.EffectiveMass(point, sideways) * sidewaysSpeed;
            var grip = GripLimit(sidewaysCurve, sidewaysSpeed) * load;
            side = Math.Clamp(hold, -grip, grip);
        }

        var along = 0f;
        if (forwardCurve.Stiffness > 0f)
        {
            var drive = MotorTorque / Radius;
            var hold = -Vector3.Dot(downhill, forward)
                - share * body.EffectiveMass(point, forward) * forwardSpeed;
            var brakeLimit = MathF.Max(0f, BrakeTorque) / Radius;
            var grip = GripLimit(forwardCurve, forwardSpeed) * load;
            along = Math.Clamp(drive + Math.Clamp(hold, -brakeLimit, brakeLimit), -grip, grip);
        }

        return forward * along + sideways * side;
    }

    /// <summary>Up to the extremum the tyre grips with its peak; beyond it, as the curve falls off.</summary>
    private static float GripLimit(WheelFrictionCurve curve, float slip) =>
        MathF.Abs(slip) <= curve.ExtremumSlip ? curve.ExtremumValue * curve.Stiffness : curve.Evaluate(slip);

    private void SpinFree(float dt)
    {
        var inertia = 0.5f * MathF.Max(Mass, 0.01f) * Radius * Radius;
        _angularVelocity += MotorTorque / inertia * dt;
        var brake = MathF.Max(0f, BrakeTorque) / inertia * dt;
        _angularVelocity = MathF.Abs(_angularVelocity) <= brake ? 0f : _angularVelocity - MathF.Sign(_angularVelocity) * brake;
        _spinAngle = Wrap(_spinAngle + _angularVelocity * dt);
    }

    private static int WheelsInHierarchyOf(RigidBody body)
    {
        var wheels = new List<WheelCollider>();
        body.Object.GetComponentsInChildren(wheels);
        var count = 0;
        foreach (var wheel in wheels)
        {
            if (wheel.Enabled && wheel.Object.GetComponentInParent<RigidBody>() == body)
                count++;
        }

        return count;
    }

    private Quaternion Steered(Quaternion rotation) =>
        rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * DegreesToRadians);

    private static float Wrap(float angle) => angle % (2f * MathF.PI);
}
