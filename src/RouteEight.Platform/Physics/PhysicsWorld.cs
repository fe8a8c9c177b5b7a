using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace RouteEight.Platform.Physics;

/// <summary>
/// The rigid-body world of the running scene, on Jitter2, stepped on the main thread once per
/// fixed step. Bodies join when their component activates and leave when it deactivates.
/// </summary>
public sealed partial class PhysicsWorld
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

    private void CreateWorld()
    {
        _world = new World
        {
            Gravity = _gravity,
        };
        _world.NarrowPhaseFilter = new TriggerFilter(_world.NarrowPhaseFilter ?? new TriangleEdgeCollisionFilter(),
            _triggerTracker, _contactTracker);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
