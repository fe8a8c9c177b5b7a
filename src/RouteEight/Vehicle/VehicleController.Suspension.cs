/*
 * Works out how a wheel meets the ground and whether it may rest. UpdateSuspension finds the
 * contact, compression and load; UpdateLocalFrame turns that contact into sliding velocity and the
 * force that would hold the wheel still; UpdateGroundMaterial picks the surface. The tyre model
 * takes these results from WheelData, so they must run in that order before it. UpdateSleep
 * follows the tyre model because it reads the braking state stored there.
 */
using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Physics;

namespace RouteEight.Vehicle;

public sealed partial class VehicleController
{
    // Below 0.5 m/s the contact holds the wheel fully still; above 1 m/s it lets the tyre model slide.
    private const float HoldFullSpeedSquared = 0.25f;
    private const float HoldNoneSpeedSquared = 1f;

    /// <summary>
    /// Keeps the division by the normal's upward part away from zero; walls and overhangs take the
    /// fixed force instead.
    /// </summary>
    private const float MinGroundUpDot = 0.000001f;

    // Holding force on a wall-like contact whose normal gives the suspension nothing to lean on.
    private const float SteepSurfaceForce = 100000f;

    private const double SleepAfterImpactSeconds = 0.2;

    private void UpdateSuspension(WheelData wd)
    {
        var collider = wd.collider!;
        var wheelTransform = wd.transform!;
        wd.grounded = collider.GetGroundHit(out wd.hit);
        wd.origin = wheelTransform.TransformPoint(collider.Center);

        if (wd.grounded && !disableWheelHitCorrection)
        {
            float length = collider.SuspensionDistance + collider.Radius;
            // A ray that starts inside the ground reports no surface normal; the wheel's own hit is better then.
            if (Runtime.Physics.Raycast(wd.origin, -wheelTransform.Up, length, out var ray) && ray.Normal != Vector3.Zero)
            {
                // Only point and normal come from the ray; the load, ground collider and axes
                // remain those of the wheel's own hit.
                wd.hit.Point = ray.Point;
                wd.hit.Normal = ray.Normal;
            }
        }

        if (wd.grounded)
        {
            float y = wheelTransform.InverseTransformPoint(wd.hit.Point).Y;
            float travel = collider.SuspensionDistance;
            // 1 is fully compressed, 0 fully extended. With travel 0.2 and radius 0.3, a contact
            // 0.4 below the wheel gives 1 - 0.1 / 0.2 = 0.5. Zero travel counts as compressed,
            // which avoids the division.
            wd.suspensionCompression = travel > 0f ? CommonTools.Clamp01(1f - (-y - collider.Radius) / travel) : 1f;
            if (wd.hit.Force < 0f) wd.hit.Force = 0f;
            wd.downforce = wd.hit.Force;
        }
        else
        {
            wd.suspensionCompression = 0f;
            wd.downforce = 0f;
        }
    }

    private void UpdateLocalFrame(WheelData wd)
    {
        var collider = wd.collider!;
        var rb = m_rigidbody!;
        if (!wd.grounded)
        {
            var up = wd.transform!.Up;
            // In the air the contact is taken as the bottom of the tyre at full extension, so the
            // velocity below and the drawn wheel still have a point to use.
            wd.hit.Point = wd.origin - up * (collider.SuspensionDistance + collider.Radius);
            wd.hit.Normal = up;
            wd.hit.Collider = null;
        }

        var contactVelocity = rb.GetPointVelocity(wd.hit.Point);
        var groundBody = wd.hit.Collider?.AttachedRigidBody;
        // On a moving body only the motion relative to it counts as sliding.
        if (groundBody is not null) contactVelocity -= groundBody.GetPointVelocity(wd.hit.Point);
        var normal = wd.hit.Normal;
        wd.velocity = contactVelocity - normal * Vector3.Dot(contactVelocity, normal);
        wd.localVelocity = new Vector2(Vector3.Dot(wd.hit.SidewaysDir, wd.velocity), Vector3.Dot(wd.hit.ForwardDir, wd.velocity));

        if (!wd.grounded) return;

        // Blends on squared speed: 0.75 m/s gives (0.5625 - 1) / (0.25 - 1), about 0.58.
        float t = CommonTools.InverseLerp(HoldNoneSpeedSquared, HoldFullSpeedSquared, wd.velocity.LengthSquared());
        var localSurfaceForce = Vector2.Zero;
        if (t > 0f)
        {
            float n = Vector3.Dot(Vector3.UnitY, normal);
            Vector3 surfaceForce;
            if (n > MinGroundUpDot)
            {
                // Scaled so that its part along the normal equals the load; removing that part
                // leaves the uphill force that stops a slide. A 3000 N load on a 30 degree slope
                // gives 3464 N upward, of which 1732 N lies along the slope.
                surfaceForce = Vector3.UnitY * (wd.hit.Force / n);
                surfaceForce -= normal * Vector3.Dot(surfaceForce, normal);
            }
            else
            {
                surfaceForce = Vector3.UnitY * SteepSurfaceForce;
            }
            localSurfaceForce = new Vector2(Vector3.Dot(wd.hit.SidewaysDir, surfaceForce), Vector3.Dot(wd.hit.ForwardDir, surfaceForce)) * t;
        }

        float gravity = -Runtime.Physics.Gravity.Y;
        // Half the mass the load represents, capped by the sprung mass. Without downward gravity
        // it is 0, avoiding a division by zero.
        float wheelMass = gravity > 0f ? CommonTools.Clamp(wd.hit.Force / gravity, 0f, collider.SprungMass) * 0.5f : 0f;
        // The second term would cancel the sliding velocity within one step: 150 kg at 0.1 m/s
        // over 0.02 s needs 750 N against the motion.
        wd.localRigForce = localSurfaceForce - wheelMass * wd.localVelocity / Clock.FixedStep;
        wd.contactMass = wheelMass;
    }

    private void UpdateGroundMaterial(WheelData wd)
    {
        if (!wd.grounded) return;
        if (m_groundMaterialManager is null)
        {
            wd.groundMaterial = null;
            return;
        }
        var material = wd.hit.Collider?.Material;
        // The manager is asked only when the collider's material changes, not at every step.
        if (material != wd.lastPhysicMaterial)
        {
            wd.lastPhysicMaterial = material;
            wd.groundMaterial = m_groundMaterialManager.GetGroundMaterial(material);
        }
    }

    internal void UpdateSleep(WheelData wd)
    {
        // Rest needs slow sliding, no recent strong impact and an applied brake or handbrake; if
        // one is lacking, the wheel keeps its idle torque.
        bool resting = wd.localVelocity.Length() < sleepVelocity
            && Runtime.Clock.SceneTimePrecise - m_lastStrongImpactTime >= SleepAfterImpactSeconds
            && ((wd.isBraking && wd.finalInput > 0.01f) || (m_usesHandbrake && handbrakeInput > 0.1f));
        wd.collider!.MotorTorque = resting ? 0f : IdleMotorTorque;
    }
}
