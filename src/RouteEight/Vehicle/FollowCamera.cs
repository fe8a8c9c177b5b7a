using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Physics;

namespace RouteEight.Vehicle;

/// <summary>
/// A plain chase view: stays behind and above its target along the target's heading, eases
/// toward that spot and looks at a point above the target. It follows the drawn pose of an
/// interpolated body, so the view does not judder between physics steps.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    public Transform? target;
    public float distance = 14f;
    public float height = 5f;
    public float lookHeight = 1.5f;

    /// <summary>How quickly the camera closes on its spot, per second; higher is stiffer.</summary>
    public float smoothing = 4f;

    private Vector3 m_heading = Vector3.UnitZ;
    private bool m_placed;

    protected override void OnAfterFrame()
    {
        var followed = target;
        if (followed is null) return;
        var body = followed.Object.GetComponent<RigidBody>();
        var position = body is null ? followed.Position : body.DrawPosition;
        var rotation = body is null ? followed.Rotation : body.DrawRotation;

        // A vehicle on its nose or its tail has no heading; the camera keeps the last one.
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() > 0.01f) m_heading = Vector3.Normalize(flat);

        var wanted = position - m_heading * distance + Vector3.UnitY * height;
        var own = Transform;
        if (!m_placed)
        {
            own.Position = wanted;
            m_placed = true;
        }
        else
        {
            float t = 1f - MathF.Exp(-smoothing * Runtime.Clock.DeltaTime);
            own.Position = Vector3.Lerp(own.Position, wanted, t);
        }
        own.LookAt(position + Vector3.UnitY * lookHeight);
    }
}
