using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Movement;
using RouteEight.Platform.Physics;

namespace RouteEight.TestKit;

/// <summary>The vehicles that drive their paths under a scene object (a level's group), as boxes on the ground, for a driver to watch.</summary>
public sealed class MovingTraffic
{
    private readonly List<(PathFollower Mover, BoxCollider Box)> _movers = new();

    public MovingTraffic(SceneObject group)
    {
        ArgumentNullException.ThrowIfNull(group);
        var followers = new List<PathFollower>();
        // Traffic is switched off until the player comes near: the inactive ones are found too.
        group.GetComponentsInChildren(followers, includeInactive: true);
        foreach (var mover in followers)
            if (mover.Object.GetComponent<BoxCollider>() is { } box) _movers.Add((mover, box));
    }

    public int Count => _movers.Count;

    /// <summary>The boxes of those switched on now.</summary>
    public IEnumerable<MovingBox> Now()
    {
        foreach (var (mover, box) in _movers)
        {
            if (!mover.Object.ActiveInHierarchy) continue;
            var t = mover.Transform;
            var forward = new Vector2(t.Forward.X, t.Forward.Z);
            if (forward.LengthSquared() < 1e-6f) continue;
            forward = Vector2.Normalize(forward);
            var centre = t.TransformPoint(box.Center);
            yield return new MovingBox(new Vector2(centre.X, centre.Z), forward, box.Size.Z / 2f, box.Size.X / 2f, mover.Speed);
        }
    }
}
