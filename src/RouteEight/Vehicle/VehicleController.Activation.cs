using RouteEight.Platform;
using RouteEight.Platform.Physics;

namespace RouteEight.Vehicle;

public sealed partial class VehicleController
{
    private const float BodyMaxAngularVelocity = 14f;
    private const float BodyMaxDepenetrationVelocity = 8f;

    // A wheel with no torque at all lets the body fall asleep; the sleep rule picks between the two.
    private const float IdleMotorTorque = 0.00001f;

    private const float SubstepSpeedThreshold = 1000f;

    protected override void OnActivated()
    {
        base.OnActivated();
        m_transform = Transform;
        m_rigidbody = Object.GetComponent<RigidBody>();
        m_groundMaterialManager = Runtime.Scene.FindComponent<GroundMaterialManager>();

        RememberColliderLayers();

        if (m_rigidbody is not null)
        {
            m_rigidbody.MaxAngularVelocity = BodyMaxAngularVelocity;
            m_rigidbody.MaxDepenetrationVelocity = BodyMaxDepenetrationVelocity;
            if (centerOfMass is not null)
                m_rigidbody.CenterOfMass = m_transform.InverseTransformPoint(centerOfMass.Position);
        }

        if (wheels.Length == 0)
        {
            Runtime.Log.Write("VehicleController: the list of wheels is empty. Configure the wheels and their wheel colliders first. The component is disabled.");
            Enabled = false;
            return;
        }

        BuildWheelData();
        ConfigureSubsteps();

        for (int i = 0; i < m_wheelData.Length; i++)
        {
            var collider = m_wheelData[i].collider;
            if (collider is null) continue;
            collider.ForwardFriction = m_zeroFriction;
            collider.SidewaysFriction = m_zeroFriction;
            collider.MotorTorque = IdleMotorTorque;
            UpdateWheelCollider(collider);
        }

        m_lastImpactedMaterial = new PhysicsMaterial();
    }

    private void RememberColliderLayers()
    {
        m_colliders.Clear();
        Object.GetComponentsInChildren(m_colliders, includeInactive: true);
        m_colliderLayers = new int[m_colliders.Count];
        for (int i = 0; i < m_colliders.Count; i++)
            m_colliderLayers[i] = m_colliders[i].Object.Layer;
    }

    private void BuildWheelData()
    {
        m_wheelData = new WheelData[wheels.Length];
        m_usesHandbrake = false;
        for (int i = 0; i < wheels.Length; i++)
        {
            var wheel = wheels[i] ?? new Wheel();
            var wd = new WheelData(wheel);
            m_wheelData[i] = wd;
            if (wd.collider is null)
                Runtime.Log.Write("VehicleController: a wheel collider is missing in the list of wheels for this vehicle: " + Object.Name);
            if (wheel.handbrake) m_usesHandbrake = true;
            if (wd.collider is not null)
            {
                UpdateWheelCollider(wd.collider);
                wd.forceDistance = GetWheelForceDistance(wd.collider);
            }
        }
    }

    private void ConfigureSubsteps()
    {
        var first = Object.GetComponentInChildren<WheelCollider>(includeInactive: true);
        first?.ConfigureVehicleSubsteps(SubstepSpeedThreshold, 1, 1);
    }

    /// <summary>
    /// Sets the spring so the wheel rests at the compression its own rate gives under the sprung
    /// weight, with the rate kept between one and ten times what the travel can carry.
    /// </summary>
    private void UpdateWheelCollider(WheelCollider collider)
    {
        if (!collider.Enabled) return;
        float weight = -(collider.SprungMass * Runtime.Physics.Gravity.Y);
        float travel = collider.SuspensionDistance;
        // No weight (no body yet, or no downward gravity) or no travel leaves nothing to fit the spring to.
        if (!(weight > 0f) || !(travel > 0f)) return;
        var spring = collider.SuspensionSpring;
        spring.TargetPosition = CommonTools.Clamp01(weight / spring.Spring / travel);
        spring.Spring = CommonTools.Clamp(spring.Spring, weight / travel, weight / (travel * 0.1f));
        collider.SuspensionSpring = spring;
    }

    /// <summary>Height from the wheel's contact at rest up to the centre of mass, in the vehicle's frame.</summary>
    public float GetWheelForceDistance(WheelCollider collider)
    {
        float centerY = m_rigidbody?.CenterOfMass.Y ?? 0f;
        float wheelY = m_transform is null ? 0f : m_transform.InverseTransformPoint(collider.Transform.Position).Y;
        return centerY - wheelY + collider.Radius + (1f - collider.SuspensionSpring.TargetPosition) * collider.SuspensionDistance;
    }
}
