/*
 * Drives the vehicle's physics step and its per-frame wheel drawing. FixedStep takes the driver's
 * demands and the speed first, then carries each wheel from suspension to tyre forces and sleep;
 * every stage reads what earlier ones left in that wheel's WheelData. Aerodynamics and impacts
 * come last, once the grounded wheels are counted. OnFrame steers and places the drawn wheels from
 * the same WheelData, unless the settings give that work to the step.
 */
using System.Numerics;

namespace RouteEight.Vehicle;

public sealed partial class VehicleController
{
    private const float RadToDeg = 180f / MathF.PI;
    private const float DegToRad = MathF.PI / 180f;

    protected override void OnPhysicsStep() => FixedStep();

    /// <summary>One physics step of the vehicle: demands, wheels, tyres, aerodynamics, impacts.</summary>
    internal void FixedStep()
    {
        var rb = m_rigidbody;
        var tr = m_transform;
        if (rb is null || tr is null) return;

        ReadDriverInput();

        // Must precede the wheel loop, since steering and the tyre model both read m_speed.
        UpdateSpeed(rb.Velocity, tr.Forward);

        float referenceDownforce = 0f;
        // Equal share of the weight per wheel: 1200 kg under 9.81 m/s² on four wheels gives 2943
        // N. The length check avoids dividing by zero.
        if (computeExtendedTireData && m_wheelData.Length > 0)
            referenceDownforce = rb.Mass * Runtime.Physics.Gravity.Length() / m_wheelData.Length;

        // OnFrame has no case for this pair of settings, so the wheels are steered and drawn once,
        // here.
        bool visualsInStep = spinUpdateRate == SpinUpdateRate.OnFixedUpdate && wheelPositionMode == WheelPositionMode.Fast;
        int groundedWheels = 0;
        for (int i = 0; i < m_wheelData.Length; i++)
        {
            var wd = m_wheelData[i];
            if (wd.collider is null) continue;
            if (!disallowRuntimeChanges) UpdateWheelCollider(wd.collider);
            if (visualsInStep) UpdateSteering(wd);
            UpdateSuspension(wd);
            UpdateLocalFrame(wd);
            UpdateGroundMaterial(wd);
            ComputeTireForces(wd);
            ApplyTireForces(wd);
            UpdateSleep(wd);
            if (visualsInStep) UpdateWheelTransform(wd);
            if (wd.grounded) groundedWheels++;
            if (computeExtendedTireData) ComputeExtendedTireData(wd, referenceDownforce);
        }

        ApplyAerodynamics(groundedWheels);

        if (processContacts) ReportImpacts();
    }

    protected override void OnFrame()
    {
        if (m_rigidbody is null || m_transform is null) return;
        switch (spinUpdateRate)
        {
            case SpinUpdateRate.OnUpdate:
                UpdateVisualWheels();
                break;
            case SpinUpdateRate.OnFixedUpdate when wheelPositionMode == WheelPositionMode.Accurate:
                UpdateVisualWheels();
                break;
            case SpinUpdateRate.Disabled:
                // Steering still has to reach the colliders although the drawn wheels are left
                // alone.
                for (int i = 0; i < m_wheelData.Length; i++) UpdateSteering(m_wheelData[i]);
                break;
        }
        if (processContacts) SmoothDragReport();
    }

    private void UpdateVisualWheels()
    {
        // The visual wheels' rays start from the simulated pose; while the drawn pose is
        // interpolated the body can sit across those rays, so it steps out of their way.
        bool hideBody = m_rigidbody!.Interpolate && wheelPositionMode == WheelPositionMode.Accurate;
        if (hideBody) SetColliderLayers(Platform.Physics.PhysicsWorld.IgnoreRaycastLayer);
        try
        {
            for (int i = 0; i < m_wheelData.Length; i++)
            {
                var wd = m_wheelData[i];
                UpdateSteering(wd);
                if (wd.collider is not null) UpdateWheelTransform(wd);
            }
        }
        finally
        {
            // In a finally block, so an exception while placing a wheel can't leave the body on
            // the ignored layer.
            if (hideBody) RestoreColliderLayers();
        }
    }

    private void SetColliderLayers(int layer)
    {
        for (int i = 0; i < m_colliders.Count; i++) m_colliders[i].Object.Layer = layer;
    }

    private void RestoreColliderLayers()
    {
        // Relies on m_colliderLayers holding one layer per collider, in the order of m_colliders.
        for (int i = 0; i < m_colliders.Count; i++) m_colliders[i].Object.Layer = m_colliderLayers[i];
    }

    /// <summary>0 … 180 degrees between two directions; 0 when either is zero.</summary>
    private static float AngleDegrees(Vector3 a, Vector3 b)
    {
        float denominator = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        // Written as a negated test so that NaN also returns 0.
        if (!(denominator > 1e-15f)) return 0f;
        // Rounding can push the quotient slightly past 1, where Acos would return NaN.
        float cos = CommonTools.Clamp(Vector3.Dot(a, b) / denominator, -1f, 1f);
        return MathF.Acos(cos) * RadToDeg;
    }

    private void UpdateSpeed(Vector3 velocity, Vector3 forward)
    {
        m_speed = Vector3.Dot(velocity, forward);
        // Reversing straight back gives 180 degrees with a negative speed, so -180.
        m_speedAngle = AngleDegrees(velocity, forward) * CommonTools.Sign(m_speed);
    }
}
