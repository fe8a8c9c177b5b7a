using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace RouteEight.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest collider along a ray, skipping triggers, layer <see cref="IgnoreRaycastLayer"/>
    /// and layers not in <paramref name="layerMask"/> (layers are read at the call).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = AllLayers) =>
        Raycast(origin, direction, maxDistance, layerMask, null, out hit);

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, RigidBody? ignored,
        out RaycastHit hit)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 1e-9f) || !float.IsFinite(length) || !(maxDistance > 0f) || !IsFinite(origin))
            return false;
        var unit = direction / length;
        _queryMask = layerMask;
        _queryIgnored = ignored;
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!_world.DynamicTree.RayCast(origin, unit, limit, _rayFilter, null, out var proxy, out var normal,
                out var lambda))
            return false;
        var collider = ((IColliderShape)proxy!).Collider;
        hit.Point = origin + unit * lambda;
        hit.Normal = normal;
        hit.Distance = lambda;
        hit.Collider = collider;
        hit.RigidBody = collider.AttachedRigidBody;
        return true;
    }

    /// <summary>
    /// Sweeps a short cylinder (a wheel: axis along <paramref name="rotation"/>'s x) down from
    /// <paramref name="start"/>; walls and the ignored body's colliders do not count.
    /// </summary>
    internal bool SweepWheel(float radius, float halfWidth, Quaternion rotation, Vector3 start, Vector3 down,
        float maxDistance, RigidBody? ignored, out WheelSweep sweep)
    {
        sweep = default;
        _queryMask = AllLayers;
        _queryIgnored = ignored;
        _queryUp = -down;
        // Jitter2's cylinder runs along its y axis; a wheel's axle is its x axis.
        JQuaternion orientation = Quaternion.Normalize(rotation * AxleToCylinder);
        JVector position = start;
        JVector direction = down;
        _largeBoxes.Begin(radius, halfWidth, orientation, position, direction, maxDistance, MinGroundCosine);
        var hit = _world.DynamicTree.SweepCastCylinder(radius, halfWidth, orientation, position, direction,
            maxDistance, _sweepFilter, _sweepGroundFilter, out var proxy, out _, out var pointB, out var normal,
            out var lambda);
        if (_largeBoxes.Found && (!hit || _largeBoxes.Best.Distance < lambda))
        {
            sweep = _largeBoxes.Best;
            return true;
        }

        if (!hit)
            return false;
        sweep.Collider = ((IColliderShape)proxy!).Collider;
        sweep.Point = pointB;
        sweep.Normal = -(Vector3)normal;
        sweep.Distance = lambda;
        return true;
    }

    private static readonly Quaternion AxleToCylinder = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    private bool AcceptsQuery(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape { Collider: var collider } || collider.IsTrigger)
            return false;
        var layer = collider.Object.Layer;
        if (layer == IgnoreRaycastLayer || (uint)layer > 31u || (_queryMask & (1 << layer)) == 0)
            return false;
        return _queryIgnored is null || collider.AttachedRigidBody != _queryIgnored;
    }

    private bool AcceptsWheelQuery(IDynamicTreeProxy proxy) =>
        AcceptsQuery(proxy) && !_largeBoxes.TryTake(proxy, ((IColliderShape)proxy).Collider);

    private bool AcceptsGround(DynamicTree.SweepCastResult result)
    {
        // A zero normal means the cylinder started inside the shape: the caller handles that.
        var normal = -(Vector3)result.Normal;
        return normal == Vector3.Zero || Vector3.Dot(normal, _queryUp) >= MinGroundCosine;
    }
}
