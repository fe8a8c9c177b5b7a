using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace RouteEight.Platform.Physics;

/// <summary>
/// A body the physics moves. Its colliders are those on its object and on children without a
/// rigid body of their own. The Jitter2 body sits at the centre of mass while the transform
/// keeps the object's origin; after each step a dynamic body writes its pose to its transform,
/// and a transform changed by game code teleports the body before the next step.
/// </summary>
public sealed class RigidBody : Component
{
    /// <summary>Below this a rigid body with no solid collider still needs some inertia to turn.</summary>
    private const float FallbackInertiaRadius = 0.5f;

    /// <summary>A wheeled body may sleep only while its wheels allow it; otherwise this keeps it awake.</summary>
    private static readonly TimeSpan NeverSleep = TimeSpan.FromDays(1);
    private static readonly TimeSpan DefaultSleepDelay = TimeSpan.FromSeconds(1);

    private readonly List<RigidBodyShape> _shapes = new();
    private float _mass = 1f;
    private Vector3? _explicitCenterOfMass;
    private Vector3 _centerOfMass;
    private bool _isKinematic;
    private bool _useGravity = true;
    // Jitter2's own defaults (0.002 and 0.005 per 0.02 s step), expressed per second.
    private float _drag = 0.1f;
    private float _angularDrag = 0.25f;
    private Vector3 _previousPosition;
    private Quaternion _previousRotation = Quaternion.Identity;
    private Vector3 _currentPosition;
    private Quaternion _currentRotation = Quaternion.Identity;
    private Vector3 _force;
    private Vector3 _torque;
    private Vector3? _movePosition;
    private Quaternion? _moveRotation;

    public float Mass
    {
        get => _mass;
        set
        {
            // Jitter2 cannot move a body without mass; a scene that says 0 keeps the last good mass.
            if (!(value > 0f) || !float.IsFinite(value))
                return;
            _mass = value;
            if (Body is not null)
                UpdateMass();
        }
    }

    /// <summary>Centre of mass in the object's local frame (rotation applies, scale does not).</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            _explicitCenterOfMass = value;
            RebuildShapes();
        }
    }

    public Vector3 WorldCenterOfMass => Body is not null
        ? (Vector3)Body.Position
        : Transform.Position + Vector3.Transform(_centerOfMass, Transform.Rotation);

    public Vector3 Velocity
    {
        get => Body is not null ? (Vector3)Body.Velocity : Vector3.Zero;
        set
        {
            if (Body is null || !IsFinite(value))
                return;
            Body.Velocity = value;
            if (value != Vector3.Zero)
                Body.SetActivationState(true);
        }
    }

    /// <summary>Radians per second, world frame.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is not null ? (Vector3)Body.AngularVelocity : Vector3.Zero;
        set
        {
            if (Body is null || !IsFinite(value))
                return;
            Body.AngularVelocity = value;
            if (value != Vector3.Zero)
                Body.SetActivationState(true);
        }
    }

    /// <summary>A kinematic body moves only as game code moves it and pushes dynamic bodies aside.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (Body is not null)
                Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
        }
    }

    /// <summary>
    /// Share of its velocity the body loses per second, 1/s; 0 lets it coast. A vehicle that
    /// computes its own drag sets 0: the default alone would hold a car far below its top speed.
    /// </summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = value > 0f && float.IsFinite(value) ? value : 0f;
            ApplyDamping();
        }
    }

    /// <summary>Share of its angular velocity the body loses per second, 1/s.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = value > 0f && float.IsFinite(value) ? value : 0f;
            ApplyDamping();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
                Body.AffectedByGravity = value;
        }
    }

    /// <summary>Radians per second; the angular velocity is clamped to it after every step.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    /// <summary>
    /// m/s. Kept for vehicle set-ups that configure it; Jitter2 resolves penetration with a global
    /// bias instead, so the value does not change the solver.
    /// </summary>
    public float MaxDepenetrationVelocity { get; set; } = 10f;

    /// <summary>Draw between the last two physics poses, so motion looks smooth at any frame rate.</summary>
    public bool Interpolate { get; set; }

    /// <summary>The body's pose: the object's origin in world space. Setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => Body is not null ? OriginOf((Vector3)Body.Position, (Quaternion)Body.Orientation) : Transform.Position;
        set
        {
            if (!IsFinite(value))
                return;
            Transform.Position = value;
            Teleport();
        }
    }

    public Quaternion Rotation
    {
        get => Body is not null ? (Quaternion)Body.Orientation : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            Teleport();
        }
    }

    public bool IsSleeping => Body is not null && !Body.IsActive;

    /// <summary>Where to draw the object (its origin) this frame; the last physics pose unless interpolating.</summary>
    public Vector3 DrawPosition => Interpolate
        ? Vector3.Lerp(_previousPosition, _currentPosition, World.InterpolationFraction)
        : _currentPosition;

    public Quaternion DrawRotation => Interpolate
        ? Quaternion.Slerp(_previousRotation, _currentRotation, World.InterpolationFraction)
        : _currentRotation;

    /// <summary>
    /// What turns this object's (and its children's) world matrices into the drawn ones:
    /// draw matrix = world matrix × <see cref="DrawCorrection"/>. Identity unless interpolating.
    /// </summary>
    public Matrix4x4 DrawCorrection
    {
        get
        {
            if (!Interpolate || Body is null)
                return Matrix4x4.Identity;
            var actual = Pose(_currentPosition, _currentRotation);
            Matrix4x4.Invert(actual, out var inverse);
            return inverse * Pose(DrawPosition, DrawRotation);
        }
    }

    internal JRigidBody? Body { get; private set; }

    internal List<Collider> Colliders { get; } = new();

    internal List<WheelCollider> Wheels { get; } = new();

    internal long SeenVersion { get; private set; }

    private PhysicsWorld World => Runtime.Physics;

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

    /// <summary>Computes the centre of mass from the colliders again, undoing a set <see cref="CenterOfMass"/>.</summary>
    public void ResetCenterOfMass()
    {
        _explicitCenterOfMass = null;
        RebuildShapes();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        World.AddBody(this);
    }

    protected override void OnDeactivated()
    {
        World.RemoveBody(this);
        base.OnDeactivated();
    }

    internal void Create(JRigidBody body)
    {
        Body = body;
        body.Tag = this;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        ApplyDamping();
        SnapInterpolation();
    }

    private void ApplyDamping()
    {
        if (Body is null)
            return;
        Body.Damping = (Math.Min(_drag * Clock.FixedStep, 1f), Math.Min(_angularDrag * Clock.FixedStep, 1f));
    }

    internal void Forget()
    {
        Body = null;
        _force = Vector3.Zero;
        _torque = Vector3.Zero;
        _shapes.Clear();
        _movePosition = null;
        _moveRotation = null;
    }

    /// <summary>Rebuilds every shape from the colliders; run when a collider joins, leaves or changes.</summary>
    internal void RebuildShapes()
    {
        var body = Body;
        if (body is null)
        {
            _centerOfMass = _explicitCenterOfMass ?? Vector3.Zero;
            return;
        }

        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        _shapes.Clear();

        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var inverse = Quaternion.Inverse(rotation);
        _centerOfMass = _explicitCenterOfMass ?? ComputeCenterOfMass(origin, inverse);
        foreach (var collider in Colliders)
            CreateShapes(collider, origin, inverse, _centerOfMass, _shapes);

        foreach (var shape in _shapes)
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        ApplyMaterial();
        UpdateMass();
        PlaceBody(origin, rotation);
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

    private Vector3 ComputeCenterOfMass(Vector3 origin, Quaternion inverse)
    {
        var shapes = new List<RigidBodyShape>();
        foreach (var collider in Colliders)
        {
            if (collider.HasVolume)
                CreateShapes(collider, origin, inverse, Vector3.Zero, shapes);
        }

        var weighted = Vector3.Zero;
        var total = 0f;
        foreach (var shape in shapes)
        {
            shape.CalculateMassInertia(out _, out var center, out var mass);
            weighted += (Vector3)center * mass;
            total += mass;
        }

        return total > 0f ? weighted / total : Vector3.Zero;
    }

    private static void CreateShapes(Collider collider, Vector3 origin, Quaternion inverse, Vector3 centerOfMass,
        List<RigidBodyShape> into)
    {
        var position = Vector3.Transform(collider.Transform.Position - origin, inverse);
        var rotation = Quaternion.Normalize(inverse * collider.Transform.Rotation);
        collider.CreateShapes(into, position, rotation, LossyScale.Of(collider.Transform), centerOfMass);
    }

    private void UpdateMass()
    {
        var body = Body!;
        var inertia = JSymmetricMatrix.Zero;
        var volume = 0f;
        foreach (var shape in _shapes)
        {
            if (shape is not IColliderShape { Collider.HasVolume: true })
                continue;
            shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeMass);
            inertia += shapeInertia;
            volume += shapeMass;
        }

        if (volume > 0f)
        {
            inertia *= _mass / volume;
        }
        else
        {
            var i = 0.4f * _mass * FallbackInertiaRadius * FallbackInertiaRadius;
            inertia = JSymmetricMatrix.CreateScale(i, i, i);
        }

        body.SetMassInertia(inertia, _mass);
    }

    private void ApplyMaterial()
    {
        foreach (var collider in Colliders)
        {
            if (collider.IsTrigger || collider.Material is not { } material)
                continue;
            Body!.Friction = MathF.Max(0f, material.Friction);
            Body.Restitution = Math.Clamp(material.Bounciness, 0f, 1f);
            return;
        }
    }

    private bool CanPush(Vector3 amount) =>
        Body is not null && !_isKinematic && IsFinite(amount) && amount != Vector3.Zero;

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

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
