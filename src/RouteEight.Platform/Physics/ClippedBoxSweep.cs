using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RouteEight.Platform.Physics;

/// <summary>
/// A wheel's cylinder sweep against boxes much larger than the sweep. Jitter2's sweep works on the
/// whole box, and with faces kilometres away its search ends with contact points metres off, so a
/// long ground box made wheels push the bus over. Only the part of the box the sweep can reach
/// matters, so that part is cut out, centred on the origin, and swept against instead.
/// </summary>
internal sealed class ClippedBoxSweep
{
    /// <summary>Room left between the swept volume and a cut face, so a cut face is never the one hit.</summary>
    private const float Margin = 1f;

    private float _radius;
    private float _halfWidth;
    private JQuaternion _orientation;
    private JVector _start;
    private JVector _direction;
    private float _maxDistance;
    private float _minCosine;

    public bool Found;
    public WheelSweep Best;

    public void Begin(float radius, float halfWidth, in JQuaternion orientation, in JVector start, in JVector direction,
        float maxDistance, float minCosine)
    {
        _radius = radius;
        _halfWidth = halfWidth;
        _orientation = orientation;
        _start = start;
        _direction = direction;
        _maxDistance = maxDistance;
        _minCosine = minCosine;
        Found = false;
        Best = default;
    }

    /// <summary>Sweeps against the shape if it is a box the sweep covers only part of; false leaves it to Jitter2.</summary>
    public bool TryTake(IDynamicTreeProxy proxy, Collider collider)
    {
        if (proxy is not TransformedShape { OriginalShape: BoxShape box, RigidBody: { } body } placed)
            return false;

        var bodyOrientation = body.Orientation;
        var boxOrientation = bodyOrientation * JQuaternion.CreateFromMatrix(placed.Transformation);
        var boxCenter = body.Position + JVector.Transform(placed.Translation, bodyOrientation);
        var half = box.Size * 0.5f;

        var start = JVector.ConjugatedTransform(_start - boxCenter, boxOrientation);
        var direction = JVector.ConjugatedTransform(_direction, boxOrientation);
        var end = start + direction * _maxDistance;
        var reach = _radius + _halfWidth + Margin;
        var lo = JVector.Max(-half, JVector.Min(start, end) - new JVector(reach));
        var hi = JVector.Min(half, JVector.Max(start, end) + new JVector(reach));
        if (lo.X <= -half.X && lo.Y <= -half.Y && lo.Z <= -half.Z && hi.X >= half.X && hi.Y >= half.Y && hi.Z >= half.Z)
            return false;
        if (!(lo.X < hi.X && lo.Y < hi.Y && lo.Z < hi.Z))
            return true;

        var center = (lo + hi) * 0.5f;
        var clipped = SupportPrimitives.CreateBox((hi - lo) * 0.5f);
        var cylinder = SupportPrimitives.CreateCylinder(_radius, _halfWidth);
        var orientation = JQuaternion.Conjugate(boxOrientation) * _orientation;
        var position = start - center;
        if (!NarrowPhase.Sweep(clipped, cylinder, orientation, position, direction, out var pointA, out _,
                out var normal, out var lambda) || !(lambda <= _maxDistance) || (Found && lambda >= Best.Distance))
            return true;

        var worldNormal = (Vector3)JVector.Transform(normal, boxOrientation);
        if (worldNormal != Vector3.Zero && Vector3.Dot(worldNormal, -(Vector3)_direction) < _minCosine)
            return true;

        Found = true;
        Best = new WheelSweep
        {
            Point = JVector.Transform(pointA + center, boxOrientation) + boxCenter,
            Normal = worldNormal,
            Distance = lambda,
            Collider = collider,
        };
        return true;
    }
}
