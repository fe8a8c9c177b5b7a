using System.Numerics;

namespace RouteEight.Vehicle;

public sealed partial class VehicleController
{
    private const float TwoPi = 2f * MathF.PI;

    // The drawn tyre sinks this share of its radius into the ground, as a loaded tyre flattens.
    private const float VisualContactShare = 0.95f;
    private const float VisualHangShare = 0.05f;

    private void UpdateWheelTransform(WheelData wd)
    {
        var mesh = wd.wheel.wheelTransform;
        if (mesh is null)
        {
            wd.rayHit.Point = wd.hit.Point;
            wd.rayHit.Normal = wd.hit.Normal;
            return;
        }

        var collider = wd.collider!;
        var wheelTransform = wd.transform!;
        wd.angularPosition = (wd.angularPosition + Runtime.Clock.DeltaTime * wd.angularVelocity) % TwoPi;

        float travel = collider.SuspensionDistance;
        float radius = collider.Radius;
        var up = wheelTransform.Up;
        float drop;
        if (wheelPositionMode == WheelPositionMode.Accurate)
        {
            var origin = wheelTransform.TransformPoint(collider.Center);
            if (Runtime.Physics.Raycast(origin, -up, travel + radius, out var ray))
            {
                wd.rayHit = ray;
                drop = ray.Distance - radius * VisualContactShare;
            }
            else
            {
                drop = travel + radius * VisualHangShare;
            }
            // The ray down the middle of the tyre falls into gaps and past the edges of bumps that
            // the wheel's own shape rides on: the drawn wheel goes no lower than the simulated one
            // (flattened as on flat ground).
            if (collider.IsGrounded)
            {
                collider.GetWorldPose(out var simulated, out _);
                drop = MathF.Min(drop, Vector3.Dot(origin - simulated, up) + radius * VisualHangShare);
            }
        }
        else
        {
            drop = travel * (1f - wd.suspensionCompression) + radius * VisualHangShare;
            wd.rayHit.Point = wd.hit.Point;
            wd.rayHit.Normal = wd.hit.Normal;
        }

        mesh.Position = wheelTransform.Position - up * drop;
        // Turned by the collider's own angle, so that a wheel mounted with toe is drawn where it rolls.
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, collider.SteerAngle * DegToRad);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, wd.angularPosition);
        mesh.Rotation = wheelTransform.Rotation * steer * spin;
    }
}
