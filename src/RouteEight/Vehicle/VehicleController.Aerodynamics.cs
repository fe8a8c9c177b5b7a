using System.Numerics;

namespace RouteEight.Vehicle;

public sealed partial class VehicleController
{
    /// <summary>Drag always; downforce only while some wheel can carry it into the ground.</summary>
    private void ApplyAerodynamics(int groundedWheels)
    {
        var rb = m_rigidbody!;
        var tr = m_transform!;
        var velocity = rb.Velocity;
        float speedSquared = velocity.LengthSquared();
        var point = tr.Position + tr.Forward * aeroAppPointOffset;
        if (speedSquared > 0f)
        {
            var drag = -(speedSquared * aeroDrag) * (velocity / MathF.Sqrt(speedSquared));
            rb.AddForceAtPosition(drag, point);
        }
        if (groundedWheels > 0)
        {
            var downforce = -(speedSquared * aeroDownforce) * tr.Up;
            rb.AddForceAtPosition(downforce, point);
        }
    }

    /// <summary>Levels the vehicle on its heading, lifts it clear of the ground and stops it.</summary>
    public void ResetVehicle()
    {
        var rb = m_rigidbody;
        if (rb is null) return;
        float yaw = Platform.EulerAngles.FromQuaternion(rb.Rotation).Y;
        var position = rb.Position;
        rb.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * DegToRad);
        rb.Position = position + Vector3.UnitY * ResetLift;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
    }

    private const float ResetLift = 1.6f;
}
