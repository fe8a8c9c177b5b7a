using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace RouteEight.Platform.Physics;

/// <summary>
/// A body the physics moves. Its colliders are those on its object and on children without a
/// rigid body of their own. The Jitter2 body sits at the centre of mass while the transform
/// keeps the object's origin; after each step a dynamic body writes its pose to its transform,
/// and a transform changed by game code teleports the body before the next step.
/// </summary>
public sealed partial class RigidBody : Component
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

    /// <summary>
    /// Draw between the last two physics poses, so motion looks smooth at any frame rate. On by
    /// default: at a frame rate that is not a multiple of the step rate, a body drawn at its
    /// stepped pose stands still in some frames and jumps in others.
    /// </summary>
    public bool Interpolate { get; set; } = true;

    /// <summary>The body's pose: the object's origin in world space. Setting it teleports the body.</summary>
    public Vector3 Position
    {
        get
        {
            FollowTransform();
            return Body is not null ? OriginOf((Vector3)Body.Position, (Quaternion)Body.Orientation) : Transform.Position;
        }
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
        get
        {
            FollowTransform();
            return Body is not null ? (Quaternion)Body.Orientation : Transform.Rotation;
        }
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

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
