using System.Numerics;
using RouteEight.Controls;
using RouteEight.Platform;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Input;
using RouteEight.Platform.Resources;
using static RouteEight.World.VehicleCameraMath;

namespace RouteEight.World;

/// <summary>
/// The camera that follows the player's vehicle: fixed to a mount point, a smooth chase view
/// from behind, or an orbit the player turns with a finger. A HUD button cycles the modes. It
/// moves after all frame updates, so it sees the vehicle where the frame left it.
/// </summary>
public sealed partial class VehicleCameraController : Behaviour
{
    public Mode mode = Mode.Fixed;
    public Transform? target;

    /// <summary>Mount point of the fixed mode; <see cref="target"/> serves when it is empty.</summary>
    public Transform? targetFixedPosition;

    /// <summary>Kept for the scene's configuration; the camera button is what changes the mode.</summary>
    public Key changeCameraKey = Key.C;

    public CameraOrbitSettings orbitSettings = new();
    public CameraSmoothFollowSettings smoothFollowSettings = new();

    /// <summary>The camera button's style; its pictures are set before the first frame.</summary>
    public GuiStyle Cemra_texture = new();

    private Transform? m_transform;
    private Mode m_prevMode;
    private Rect m_orbitTouchArea;

    private Vector3 m_smoothLastPos;
    private Vector3 m_smoothVelocity;
    private float m_smoothTargetAngle;

    private float m_orbitX;
    private float m_orbitY;
    private float m_orbitDistance;

    /// <summary>Does nothing; a canvas button may call it.</summary>
    public void ResetCamera()
    {
    }

    /// <summary>The area, in pointer coordinates, in which a finger turns the orbit: the lower middle of the screen.</summary>
    public Rect OrbitTouchArea => m_orbitTouchArea;

    protected override void OnCreated()
    {
        var screen = Runtime.Input.ScreenSize;
        m_orbitTouchArea = new Rect(0.3f * screen.X, 0f, 0.45f * screen.X, 0.45f * screen.Y);
    }

    protected override void OnActivated()
    {
        m_transform = Transform;
        m_prevMode = mode;
        m_orbitDistance = orbitSettings.distance;
        var angles = m_transform.EulerAnglesWorld;
        m_orbitX = angles.Y;
        m_orbitY = Signed(angles.X);
        ResetSmoothFollow();
    }

    protected override void OnStart()
    {
        var normal = Runtime.Resources.Load<Texture>("gameplay/camera");
        var hover = Runtime.Resources.Load<Texture>("gameplay/camer_hov");
        Cemra_texture.Normal.Background = normal;
        Cemra_texture.Hover.Background = hover;
        Cemra_texture.Active.Background = hover;
    }

    protected override void OnGui()
    {
        var gui = Runtime.Gui;
        float W = gui.ScreenWidth;
        float H = gui.ScreenHeight;
        if (gui.Button(HudLayout.CameraButton.On(W, H), string.Empty, Cemra_texture))
            mode = mode == Mode.MouseOrbit ? Mode.Fixed : mode + 1;
    }

    protected override void OnAfterFrame()
    {
        if (m_transform is null) return;
        if (mode != m_prevMode)
        {
            ResetSmoothFollow();
            m_prevMode = mode;
        }
        switch (mode)
        {
            case Mode.Fixed:
                DoFixed(m_transform);
                break;
            case Mode.SmoothFollow:
                if (target is not null) DoSmoothFollow(m_transform, target);
                break;
            case Mode.MouseOrbit:
                if (target is not null) DoMouseOrbit(m_transform, target);
                break;
        }
    }

    /// <summary>The chase view starts from the target's current heading.</summary>
    private void ResetSmoothFollow()
    {
        if (target is null) return;
        m_smoothLastPos = target.Position;
        m_smoothVelocity = target.Forward * 2f;
        m_smoothTargetAngle = target.EulerAnglesWorld.Y;
    }

    private void DoFixed(Transform camera)
    {
        var mount = targetFixedPosition ?? target;
        if (mount is null) return;
        DrawnPose(mount, out var position, out var rotation);
        camera.Position = position;
        camera.Rotation = rotation;
    }

    /// <summary>
    /// Where <paramref name="followed"/> is drawn this frame. A vehicle that interpolates is drawn
    /// between its physics steps; a camera placed at its stepped pose would stand still in the
    /// frames without a step and the vehicle would wander against it.
    /// </summary>
    private void DrawnPose(Transform followed, out Vector3 position, out Quaternion rotation)
    {
        var matrix = Runtime.Physics.DrawMatrix(followed);
        Matrix4x4.Decompose(matrix, out _, out rotation, out position);
    }

    private void DoSmoothFollow(Transform camera, Transform followed)
    {
        var s = smoothFollowSettings;
        float dt = Runtime.Clock.DeltaTime;
        DrawnPose(followed, out var position, out var drawnRotation);
        // A frame of no time (the game frozen) measures no velocity; dividing by it would fill
        // the chase values with infinities and NaN that the view never recovers from.
        if (dt > 0f)
        {
            var velocity = (position - m_smoothLastPos) / dt;
            if (velocity.Length() > 1f)
            {
                m_smoothVelocity = Vector3.Lerp(m_smoothVelocity, velocity, Clamp01(s.velocityDamping * dt));
                m_smoothTargetAngle = MathF.Atan2(m_smoothVelocity.X, m_smoothVelocity.Z) * RadToDeg;
            }
        }
        m_smoothLastPos = position;
        if (!s.followVelocity) m_smoothTargetAngle = EulerAngles.FromQuaternion(drawnRotation).Y;

        float yaw = LerpAngle(camera.EulerAnglesWorld.Y, m_smoothTargetAngle, s.rotationDamping * dt);
        float height = Lerp(camera.Position.Y, position.Y + s.height, s.heightDamping * dt);

        var behind = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw / RadToDeg));
        var placed = position - behind * s.distance;
        placed.Y = height;
        camera.Position = placed;
        camera.LookAt(position + Vector3.UnitY * (s.height * s.viewHeightRatio));
    }

    private void DoMouseOrbit(Transform camera, Transform followed)
    {
        var o = orbitSettings;
        var input = Runtime.Input;
        float dt = Runtime.Clock.DeltaTime;
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (!m_orbitTouchArea.Contains(touches[i].Position)) continue;
            m_orbitX += input.GetAxis("Mouse X") * o.horizontalSpeed;
            m_orbitY -= input.GetAxis("Mouse Y") * o.verticalSpeed;
        }
        o.distance -= input.GetAxis("Mouse ScrollWheel") * o.distanceSpeed;

        m_orbitY = Clamp(m_orbitY, o.minVerticalAngle, o.maxVerticalAngle);
        o.distance = Clamp(o.distance, o.minDistance, o.maxDistance);
        m_orbitDistance = Lerp(m_orbitDistance, o.distance, o.distanceDamping * dt);

        var wanted = EulerAngles.ToQuaternion(new Vector3(m_orbitY, m_orbitX, 0f));
        var rotation = Quaternion.Slerp(camera.Rotation, wanted, Clamp01(o.orbitDamping * dt));
        camera.Rotation = rotation;
        DrawnPose(followed, out var centre, out _);
        camera.Position = centre + Vector3.Transform(new Vector3(0f, 0f, -m_orbitDistance), rotation);
    }
}
