/*
 * Builds the Jitter2 shapes of a rigid body from its colliders and derives centre of mass,
 * inertia, friction and restitution from them. RebuildShapes runs in a fixed order: the centre
 * comes first because shapes are built relative to it, the mass is read from the finished shape
 * list, and placing the body comes last because it uses the new centre. The Jitter2 body therefore
 * sits at the centre of mass, not at the transform's origin. Create ties this component to a
 * Jitter2 body and Forget unties it.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace RouteEight.Platform.Physics;

public sealed partial class RigidBody
{
    /// <summary>Computes the centre of mass from the colliders again, undoing a set <see cref="CenterOfMass"/>.</summary>
    public void ResetCenterOfMass()
    {
        _explicitCenterOfMass = null;
        RebuildShapes();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        World.AddBody(this);
    }

    protected override void OnDeactivated()
    {
        World.RemoveBody(this);
        base.OnDeactivated();
    }

    internal void Create(JRigidBody body)
    {
        Body = body;
        body.Tag = this;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        ApplyDamping();
        SnapInterpolation();
    }

    /// <summary>
    /// Pending forces and kinematic moves are dropped too, so they cannot act on a body created
    /// later.
    /// </summary>
    internal void Forget()
    {
        Body = null;
        _force = Vector3.Zero;
        _torque = Vector3.Zero;
        _shapes.Clear();
        _movePosition = null;
        _moveRotation = null;
    }

    /// <summary>Rebuilds every shape from the colliders; run when a collider joins, leaves or changes.</summary>
    internal void RebuildShapes()
    {
        var body = Body;
        if (body is null)
        {
            // Without a Jitter2 body the colliders are not consulted, and an unset centre reads as
            // zero.
            _centerOfMass = _explicitCenterOfMass ?? Vector3.Zero;
            return;
        }

        // Preserve stops Jitter2 from recomputing mass at each shape change; UpdateMass sets it
        // once at the end.
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        _shapes.Clear();

        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var inverse = Quaternion.Inverse(rotation);
        _centerOfMass = _explicitCenterOfMass ?? ComputeCenterOfMass(origin, inverse);
        foreach (var collider in Colliders)
            CreateShapes(collider, origin, inverse, _centerOfMass, _shapes);

        foreach (var shape in _shapes)
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        ApplyMaterial();
        UpdateMass();
        PlaceBody(origin, rotation);
    }

    private Vector3 ComputeCenterOfMass(Vector3 origin, Quaternion inverse)
    {
        var shapes = new List<RigidBodyShape>();
        foreach (var collider in Colliders)
        {
            if (collider.HasVolume)
                CreateShapes(collider, origin, inverse, Vector3.Zero, shapes);
        }

        var weighted = Vector3.Zero;
        var total = 0f;
        foreach (var shape in shapes)
        {
            // Mass comes at unit density, so it equals volume: volumes 1 at x = 0 and 3 at x = 4
            // give a centre at x = 3.
            shape.CalculateMassInertia(out _, out var center, out var mass);
            weighted += (Vector3)center * mass;
            total += mass;
        }

        return total > 0f ? weighted / total : Vector3.Zero;
    }

    private static void CreateShapes(Collider collider, Vector3 origin, Quaternion inverse, Vector3 centerOfMass,
        List<RigidBodyShape> into)
    {
        var position = Vector3.Transform(collider.Transform.Position - origin, inverse);
        var rotation = Quaternion.Normalize(inverse * collider.Transform.Rotation);
        collider.CreateShapes(into, position, rotation, LossyScale.Of(collider.Transform), centerOfMass);
    }

    private void UpdateMass()
    {
        var body = Body!;
        var inertia = JSymmetricMatrix.Zero;
        var volume = 0f;
        foreach (var shape in _shapes)
        {
            if (shape is not IColliderShape { Collider.HasVolume: true })
                continue;
            shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeMass);
            inertia += shapeInertia;
            volume += shapeMass;
        }

        if (volume > 0f)
        {
            // Scales unit-density inertia to the real mass: 1000 over a volume of 4 multiplies it
            // by 250.
            inertia *= _mass / volume;
        }
        else
        {
            // With no volume the body turns like a solid sphere, 2/5 m r².
            var i = 0.4f * _mass * FallbackInertiaRadius * FallbackInertiaRadius;
            inertia = JSymmetricMatrix.CreateScale(i, i, i);
        }

        body.SetMassInertia(inertia, _mass);
    }

    private void ApplyMaterial()
    {
        foreach (var collider in Colliders)
        {
            // The first non-trigger collider with a material decides for the whole body; with
            // none, the body keeps its present values.
            if (collider.IsTrigger || collider.Material is not { } material)
                continue;
            Body!.Friction = MathF.Max(0f, material.Friction);
            Body.Restitution = Math.Clamp(material.Bounciness, 0f, 1f);
            return;
        }
    }
}
