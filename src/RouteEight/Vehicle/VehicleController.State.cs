using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Physics;

namespace RouteEight.Vehicle;

public sealed partial class VehicleController
{
    private static readonly WheelData[] NoWheels = [];

    private Transform? m_transform;
    private RigidBody? m_rigidbody;
    private GroundMaterialManager? m_groundMaterialManager;
    private WheelData[] m_wheelData = NoWheels;
    internal float m_speed;
    internal float m_speedAngle;
    private bool m_usesHandbrake;
    private readonly BiasLerpContext m_forceBiasContext = new();
    private readonly List<Collider> m_colliders = new();
    private int[] m_colliderLayers = [];
    private WheelFrictionCurve m_zeroFriction = new() { Stiffness = 0f };

    /// <summary>Forward speed, m/s, negative when reversing.</summary>
    public float speed => m_speed;

    /// <summary>Degrees between the velocity and the vehicle's forward axis, signed as <see cref="speed"/>.</summary>
    public float speedAngle => m_speedAngle;

    public WheelData[] wheelData => m_wheelData;

    public Transform? cachedTransform => m_transform;

    public RigidBody? cachedRigidbody => m_rigidbody;

    /// <summary>Seconds of scene time of the last collision faster than <see cref="StrongImpactSpeed"/>.</summary>
    public double lastStrongImpactTime => m_lastStrongImpactTime;

    public Vector3 localImpactPosition => m_localImpactPosition;

    public Vector3 localImpactVelocity => m_localImpactVelocity;

    public bool isHardImpact => m_isHardImpact;

    public Vector3 localDragPosition => m_localDragPosition;

    public Vector3 localDragVelocity => m_localDragVelocity;

    public bool isHardDrag => m_isHardDrag;
}
