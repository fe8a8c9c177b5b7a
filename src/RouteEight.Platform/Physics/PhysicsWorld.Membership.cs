/*
 * Keeps Jitter2's bodies in step with the rigid bodies and colliders that come and go in the
 * scene. A registered collider other than a wheel is either a shape of its owning rigid body or
 * sits on a static body of its own, and the methods here move it between those two states. Rigid
 * bodies and colliders may activate in any order, because adding a body gathers the colliders
 * already registered below it. The scratch lists are shared fields, so nothing called while one is
 * being looped over may refill it.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace RouteEight.Platform.Physics;

public sealed partial class PhysicsWorld
{
    internal void AddBody(RigidBody body)
    {
        if (body.Body is not null)
            return;
        var jitterBody = _world.CreateRigidBody();
        _bodies.Add(body);

        // Colliders below that activated first stood alone as static; they join the body now.
        _scratchColliders.Clear();
        body.Object.GetComponentsInChildren(_scratchColliders);
        body.Create(jitterBody);
        // Colliders not yet registered are left for their own AddCollider call, and those under a
        // nearer active rigid body stay with that one.
        foreach (var collider in _scratchColliders)
        {
            if (!collider.IsRegistered || OwnerOf(collider) != body)
                continue;
            if (collider is WheelCollider wheel)
            {
                wheel.AttachedRigidBody = body;
                body.Wheels.Add(wheel);
                continue;
            }

            // Detaching first removes the static body, or takes the collider off the rigid body
            // that held it before, so its shapes never exist twice.
            DetachCollider(collider);
            AttachTo(collider, body, rebuild: false);
        }

        // One rebuild after the loop covers every collider gathered, which is why the attachments
        // above pass rebuild: false.
        body.RebuildShapes();
    }

    internal void RemoveBody(RigidBody body)
    {
        var jitterBody = body.Body;
        if (jitterBody is null)
            return;
        _bodies.Remove(body);
        _world.Remove(jitterBody);
        body.Forget();

        // Colliders still alive stand alone again, as static ones.
        _scratchColliders.Clear();
        // The list is copied and emptied before the loop, which gives each collider a static body
        // in place of its shape on the removed one.
        _scratchColliders.AddRange(body.Colliders);
        body.Colliders.Clear();
        foreach (var collider in _scratchColliders)
        {
            Forget(collider);
            collider.AttachedRigidBody = null;
            AttachStatic(collider);
        }

        foreach (var wheel in body.Wheels)
            wheel.AttachedRigidBody = null;
        body.Wheels.Clear();
    }

    internal void AddCollider(Collider collider)
    {
        if (collider.IsRegistered)
            return;
        collider.IsRegistered = true;
        // Ids rise with each registration; the contact tracker keys its pairs and sorts its events
        // by them, so they must be set before any shape can touch.
        collider.Id = _nextColliderId++;
        if (collider is WheelCollider wheel)
        {
            _wheels.Add(wheel);
            var owner = OwnerOf(collider);
            // A wheel whose owner has no Jitter2 body yet stays registered but unattached until
            // AddBody picks it up.
            if (owner?.Body is not null)
            {
                wheel.AttachedRigidBody = owner;
                owner.Wheels.Add(wheel);
            }

            return;
        }

        if (collider.IsTrigger)
            _triggers.Add(collider);
        var body = OwnerOf(collider);
        if (body?.Body is not null)
            AttachTo(collider, body, rebuild: true);
        else
            AttachStatic(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (!collider.IsRegistered)
            return;
        if (collider is WheelCollider wheel)
        {
            _wheels.Remove(wheel);
            wheel.AttachedRigidBody?.Wheels.Remove(wheel);
            wheel.AttachedRigidBody = null;
            collider.IsRegistered = false;
            return;
        }

        _triggers.Remove(collider);
        DetachCollider(collider);
        // Cleared only after detaching; contact events still waiting to go out check this flag and
        // skip the collider.
        collider.IsRegistered = false;
    }

    /// <summary>Makes the collider's shapes again after one of its settings changed.</summary>
    internal void RebuildCollider(Collider collider)
    {
        if (!collider.IsRegistered || collider is WheelCollider)
            return;
        // The trigger flag may be what changed, so membership of the trigger list is settled
        // before the shapes are remade.
        if (collider.IsTrigger && !_triggers.Contains(collider))
            _triggers.Add(collider);
        else if (!collider.IsTrigger)
            _triggers.Remove(collider);

        if (collider.AttachedRigidBody is { } body)
        {
            // Shapes on a rigid body are rebuilt as a whole, while a static collider just swaps
            // its own body for a new one.
            body.RebuildShapes();
            return;
        }

        RemoveStaticBody(collider);
        AttachStatic(collider);
    }

    private static RigidBody? OwnerOf(Collider collider)
    {
        var body = collider.Object.GetComponentInParent<RigidBody>();
        // An inactive rigid body counts as no owner, so its colliders stand as static.
        return body is { IsActive: true } ? body : null;
    }

    private void AttachTo(Collider collider, RigidBody body, bool rebuild)
    {
        collider.AttachedRigidBody = body;
        body.Colliders.Add(collider);
        if (rebuild)
            body.RebuildShapes();
    }

    private void DetachCollider(Collider collider)
    {
        // Tracked pairs go first, so the collider's old overlaps are not carried over to the body
        // it joins next.
        Forget(collider);
        if (collider.AttachedRigidBody is { } body)
        {
            body.Colliders.Remove(collider);
            collider.AttachedRigidBody = null;
            body.RebuildShapes();
            return;
        }

        RemoveStaticBody(collider);
    }

    private void AttachStatic(Collider collider)
    {
        _scratchShapes.Clear();
        // Only the scale goes into the shapes; position and rotation stay on the body, so a move
        // needs just PlaceStatic, but a new scale needs new shapes.
        collider.CreateShapes(_scratchShapes, Vector3.Zero, Quaternion.Identity, LossyScale.Of(collider.Transform),
            Vector3.Zero);
        var body = _world.CreateRigidBody();
        foreach (var shape in _scratchShapes)
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        body.Tag = collider;
        if (collider.Material is { } material)
        {
            // Out-of-range material values are limited here: friction -0.2 becomes 0 and
            // bounciness 1.5 becomes 1.
            body.Friction = MathF.Max(0f, material.Friction);
            body.Restitution = Math.Clamp(material.Bounciness, 0f, 1f);
        }

        _scratchShapes.Clear();
        collider.StaticBody = body;
        _staticColliders.Add(collider);
        PlaceStatic(collider);
    }

    private void PlaceStatic(Collider collider)
    {
        var body = collider.StaticBody!;
        body.Position = collider.Transform.Position;
        body.Orientation = Quaternion.Normalize(collider.Transform.Rotation);
        // Records the pose version just applied, so a later comparison can tell whether the
        // transform has moved since.
        collider.SeenVersion = PoseVersion.Of(collider.Transform);
    }

    private void RemoveStaticBody(Collider collider)
    {
        if (collider.StaticBody is not { } body)
            return;
        _world.Remove(body);
        collider.StaticBody = null;
        _staticColliders.Remove(collider);
    }

    private void Forget(Collider collider)
    {
        _triggerTracker.Forget(collider);
        _contactTracker.Forget(collider);
    }

    /// <summary>
    /// Cuts only the collider's own references; unlike RemoveStaticBody, it leaves the Jitter2
    /// world and the collider lists as they are.
    /// </summary>
    private static void ForgetCollider(Collider collider)
    {
        collider.StaticBody = null;
        collider.AttachedRigidBody = null;
    }
}
