using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RouteEight.Platform.Physics;

/// <summary>
/// The rigid-body world of the running scene, on Jitter2, stepped on the main thread once per
/// fixed step. Bodies join when their component activates and leave when it deactivates.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Objects on this layer are never hit by ray casts (a vehicle hides its own colliders there).</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>A wheel cast that meets a surface steeper than this (cosine to its up axis) treats it as a wall.</summary>
    private const float MinGroundCosine = 0.1f;

    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly Runtime _runtime;
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _staticColliders = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<WheelCollider> _wheels = new();
    private readonly List<Collider> _scratchColliders = new();
    private readonly List<RigidBodyShape> _scratchShapes = new();
    private readonly TriggerTracker _triggerTracker = new();
    private readonly ContactTracker _contactTracker;
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly DynamicTree.SweepCastFilterPre _sweepFilter;
    private readonly DynamicTree.SweepCastFilterPost _sweepGroundFilter;
    private readonly ClippedBoxSweep _largeBoxes = new();
    private World _world = null!;
    private Vector3 _gravity = DefaultGravity;
    private int _nextColliderId = 1;
    private int _queryMask;
    private RigidBody? _queryIgnored;
    private Vector3 _queryUp;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _contactTracker = new ContactTracker();
        _rayFilter = AcceptsQuery;
        _sweepFilter = AcceptsWheelQuery;
        _sweepGroundFilter = AcceptsGround;
        CreateWorld();
    }

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _world.Gravity = value;
        }
    }

    public int StepCount { get; private set; }

    /// <summary>How far the frame has got from the last step toward the next, 0 … 1: the draw-interpolation weight.</summary>
    public float InterpolationFraction =>
        (float)Math.Clamp(_runtime.Clock.PhysicsAccumulator / Clock.FixedStep, 0.0, 1.0);

    internal Runtime Runtime => _runtime;

    /// <summary>
    /// The matrix to draw an object with: its world matrix, moved to where the interpolating
    /// rigid body it rides on (itself or a parent) appears this frame.
    /// </summary>
    public Matrix4x4 DrawMatrix(Transform transform)
    {
        var world = transform.LocalToWorld;
        var body = transform.Object.GetComponentInParent<RigidBody>();
        return body is { Interpolate: true, IsActive: true } ? world * body.DrawCorrection : world;
    }

    internal World JitterWorld => _world;

    /// <summary>
    /// The nearest collider along a ray, skipping triggers, layer <see cref="IgnoreRaycastLayer"/>
    /// and layers not in <paramref name="layerMask"/> (layers are read at the call).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = AllLayers) =>
        Raycast(origin, direction, maxDistance, layerMask, null, out hit);

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, RigidBody? ignored,
        out RaycastHit hit)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 1e-9f) || !float.IsFinite(length) || !(maxDistance > 0f) || !IsFinite(origin))
            return false;
        var unit = direction / length;
        _queryMask = layerMask;
        _queryIgnored = ignored;
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!_world.DynamicTree.RayCast(origin, unit, limit, _rayFilter, null, out var proxy, out var normal,
                out var lambda))
            return false;
        var collider = ((IColliderShape)proxy!).Collider;
        hit.Point = origin + unit * lambda;
        hit.Normal = normal;
        hit.Distance = lambda;
        hit.Collider = collider;
        hit.RigidBody = collider.AttachedRigidBody;
        return true;
    }

    /// <summary>
    /// Sweeps a short cylinder (a wheel: axis along <paramref name="rotation"/>'s x) down from
    /// <paramref name="start"/>; walls and the ignored body's colliders do not count.
    /// </summary>
    internal bool SweepWheel(float radius, float halfWidth, Quaternion rotation, Vector3 start, Vector3 down,
        float maxDistance, RigidBody? ignored, out WheelSweep sweep)
    {
        sweep = default;
        _queryMask = AllLayers;
        _queryIgnored = ignored;
        _queryUp = -down;
        // Jitter2's cylinder runs along its y axis; a wheel's axle is its x axis.
        JQuaternion orientation = Quaternion.Normalize(rotation * AxleToCylinder);
        JVector position = start;
        JVector direction = down;
        _largeBoxes.Begin(radius, halfWidth, orientation, position, direction, maxDistance, MinGroundCosine);
        var hit = _world.DynamicTree.SweepCastCylinder(radius, halfWidth, orientation, position, direction,
            maxDistance, _sweepFilter, _sweepGroundFilter, out var proxy, out _, out var pointB, out var normal,
            out var lambda);
        if (_largeBoxes.Found && (!hit || _largeBoxes.Best.Distance < lambda))
        {
            sweep = _largeBoxes.Best;
            return true;
        }

        if (!hit)
            return false;
        sweep.Collider = ((IColliderShape)proxy!).Collider;
        sweep.Point = pointB;
        sweep.Normal = -(Vector3)normal;
        sweep.Distance = lambda;
        return true;
    }

    private static readonly Quaternion AxleToCylinder = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    /// <summary>Advances the world by one fixed step; runs after every behaviour's physics step.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt))
            return;
        StepCount++;

        foreach (var collider in _staticColliders)
        {
            if (PoseVersion.Of(collider.Transform) != collider.SeenVersion)
                PlaceStatic(collider);
        }

        foreach (var body in _bodies)
            body.PreStep(dt);

        var substeps = 1;
        foreach (var wheel in _wheels)
        {
            wheel.Simulate(dt);
            substeps = Math.Max(substeps, wheel.SubstepCount);
        }

        foreach (var body in _bodies)
            body.ApplyForces(dt);

        _world.SubstepCount = substeps;
        _world.Step(dt, false);

        foreach (var body in _bodies)
            body.PostStep();

        _triggerTracker.TouchNonDynamicPairs(_triggers, _world.DynamicTree);
        _triggerTracker.EndStep();
        _contactTracker.EndStep();
    }

    /// <summary>Delivers the contact-begin and trigger callbacks the last step produced.</summary>
    internal void DispatchEvents()
    {
        _contactTracker.Dispatch();
        _triggerTracker.Dispatch();
    }

    /// <summary>Forgets every body; the scene that owned them is gone.</summary>
    internal void Reset()
    {
        foreach (var body in _bodies)
            body.Forget();
        foreach (var collider in _staticColliders)
            ForgetCollider(collider);
        foreach (var collider in _triggers)
            ForgetCollider(collider);
        foreach (var wheel in _wheels)
            wheel.AttachedRigidBody = null;
        _bodies.Clear();
        _staticColliders.Clear();
        _triggers.Clear();
        _wheels.Clear();
        _triggerTracker.Clear();
        _contactTracker.Clear();
        StepCount = 0;
        _world.Dispose();
        CreateWorld();
    }

    internal void AddBody(RigidBody body)
    {
        if (body.Body is not null)
            return;
        var jitterBody = _world.CreateRigidBody();
        _bodies.Add(body);

        // Colliders below that activated first stood alone as static; they join the body now.
        _scratchColliders.Clear();
        body.Object.GetComponentsInChildren(_scratchColliders);
        body.Create(jitterBody);
        foreach (var collider in _scratchColliders)
        {
            if (!collider.IsRegistered || OwnerOf(collider) != body)
                continue;
            if (collider is WheelCollider wheel)
            {
                wheel.AttachedRigidBody = body;
                body.Wheels.Add(wheel);
                continue;
            }

            DetachCollider(collider);
            AttachTo(collider, body, rebuild: false);
        }

        body.RebuildShapes();
    }

    internal void RemoveBody(RigidBody body)
    {
        var jitterBody = body.Body;
        if (jitterBody is null)
            return;
        _bodies.Remove(body);
        _world.Remove(jitterBody);
        body.Forget();

        // Colliders still alive stand alone again, as static ones.
        _scratchColliders.Clear();
        _scratchColliders.AddRange(body.Colliders);
        body.Colliders.Clear();
        foreach (var collider in _scratchColliders)
        {
            Forget(collider);
            collider.AttachedRigidBody = null;
            AttachStatic(collider);
        }

        foreach (var wheel in body.Wheels)
            wheel.AttachedRigidBody = null;
        body.Wheels.Clear();
    }

    internal void AddCollider(Collider collider)
    {
        if (collider.IsRegistered)
            return;
        collider.IsRegistered = true;
        collider.Id = _nextColliderId++;
        if (collider is WheelCollider wheel)
        {
            _wheels.Add(wheel);
            var owner = OwnerOf(collider);
            if (owner?.Body is not null)
            {
                wheel.AttachedRigidBody = owner;
                owner.Wheels.Add(wheel);
            }

            return;
        }

        if (collider.IsTrigger)
            _triggers.Add(collider);
        var body = OwnerOf(collider);
        if (body?.Body is not null)
            AttachTo(collider, body, rebuild: true);
        else
            AttachStatic(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (!collider.IsRegistered)
            return;
        if (collider is WheelCollider wheel)
        {
            _wheels.Remove(wheel);
            wheel.AttachedRigidBody?.Wheels.Remove(wheel);
            wheel.AttachedRigidBody = null;
            collider.IsRegistered = false;
            return;
        }

        _triggers.Remove(collider);
        DetachCollider(collider);
        collider.IsRegistered = false;
    }

    /// <summary>Makes the collider's shapes again after one of its settings changed.</summary>
    internal void RebuildCollider(Collider collider)
    {
        if (!collider.IsRegistered || collider is WheelCollider)
            return;
        if (collider.IsTrigger && !_triggers.Contains(collider))
            _triggers.Add(collider);
        else if (!collider.IsTrigger)
            _triggers.Remove(collider);

        if (collider.AttachedRigidBody is { } body)
        {
            body.RebuildShapes();
            return;
        }

        RemoveStaticBody(collider);
        AttachStatic(collider);
    }

    private void CreateWorld()
    {
        _world = new World
        {
            Gravity = _gravity,
        };
        _world.NarrowPhaseFilter = new TriggerFilter(_world.NarrowPhaseFilter ?? new TriangleEdgeCollisionFilter(),
            _triggerTracker, _contactTracker);
    }

    private static RigidBody? OwnerOf(Collider collider)
    {
        var body = collider.Object.GetComponentInParent<RigidBody>();
        return body is { IsActive: true } ? body : null;
    }

    private void AttachTo(Collider collider, RigidBody body, bool rebuild)
    {
        collider.AttachedRigidBody = body;
        body.Colliders.Add(collider);
        if (rebuild)
            body.RebuildShapes();
    }

    private void DetachCollider(Collider collider)
    {
        Forget(collider);
        if (collider.AttachedRigidBody is { } body)
        {
            body.Colliders.Remove(collider);
            collider.AttachedRigidBody = null;
            body.RebuildShapes();
            return;
        }

        RemoveStaticBody(collider);
    }

    private void AttachStatic(Collider collider)
    {
        _scratchShapes.Clear();
        collider.CreateShapes(_scratchShapes, Vector3.Zero, Quaternion.Identity, LossyScale.Of(collider.Transform),
            Vector3.Zero);
        var body = _world.CreateRigidBody();
        foreach (var shape in _scratchShapes)
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        body.Tag = collider;
        if (collider.Material is { } material)
        {
            body.Friction = MathF.Max(0f, material.Friction);
            body.Restitution = Math.Clamp(material.Bounciness, 0f, 1f);
        }

        _scratchShapes.Clear();
        collider.StaticBody = body;
        _staticColliders.Add(collider);
        PlaceStatic(collider);
    }

    private void PlaceStatic(Collider collider)
    {
        var body = collider.StaticBody!;
        body.Position = collider.Transform.Position;
        body.Orientation = Quaternion.Normalize(collider.Transform.Rotation);
        collider.SeenVersion = PoseVersion.Of(collider.Transform);
    }

    private void RemoveStaticBody(Collider collider)
    {
        if (collider.StaticBody is not { } body)
            return;
        _world.Remove(body);
        collider.StaticBody = null;
        _staticColliders.Remove(collider);
    }

    private void Forget(Collider collider)
    {
        _triggerTracker.Forget(collider);
        _contactTracker.Forget(collider);
    }

    private static void ForgetCollider(Collider collider)
    {
        collider.StaticBody = null;
        collider.AttachedRigidBody = null;
    }

    private bool AcceptsQuery(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape { Collider: var collider } || collider.IsTrigger)
            return false;
        var layer = collider.Object.Layer;
        if (layer == IgnoreRaycastLayer || (uint)layer > 31u || (_queryMask & (1 << layer)) == 0)
            return false;
        return _queryIgnored is null || collider.AttachedRigidBody != _queryIgnored;
    }

    private bool AcceptsWheelQuery(IDynamicTreeProxy proxy) =>
        AcceptsQuery(proxy) && !_largeBoxes.TryTake(proxy, ((IColliderShape)proxy).Collider);

    private bool AcceptsGround(DynamicTree.SweepCastResult result)
    {
        // A zero normal means the cylinder started inside the shape: the caller handles that.
        var normal = -(Vector3)result.Normal;
        return normal == Vector3.Zero || Vector3.Dot(normal, _queryUp) >= MinGroundCosine;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
