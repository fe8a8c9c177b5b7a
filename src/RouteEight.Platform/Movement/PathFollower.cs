using System.Numerics;
using RouteEight.Platform.Physics;

namespace RouteEight.Platform.Movement;

/// <summary>
/// Drives its object along a <see cref="WaypointPath"/> at a set speed, one stretch per physics
/// step. The object stands at the middle of its wheelbase with its front axle on the path ahead
/// and its rear axle on the path behind, so it turns smoothly through a corner instead of
/// snapping at each waypoint. On a kinematic rigid body it moves by velocity, so it pushes what
/// is in its way. Switched off and on again it goes on from where it was; it waits while its path
/// is switched off. At the end of an open run it stops, or starts again from the beginning.
/// </summary>
public sealed class PathFollower : Behaviour
{
    private bool _placed;
    private RigidBody? _body;

    public WaypointPath? Path { get; set; }

    /// <summary>Metres per second along the path.</summary>
    public float Speed { get; set; } = 10f;

    /// <summary>Where along the path the mover starts, in metres.</summary>
    public float StartDistance { get; set; }

    /// <summary>Distance between the axles; the longer, the wider the turn through a corner.</summary>
    public float Wheelbase { get; set; } = 3f;

    /// <summary>At the end of an open run, jump back to its start instead of stopping.</summary>
    public bool RestartAtEnd { get; set; }

    /// <summary>Metres travelled along the path, wrapped on a loop.</summary>
    public float Distance { get; private set; }

    protected override void OnCreated() => Distance = StartDistance;

    protected override void OnActivated() => _body = Object.GetComponent<RigidBody>();

    protected override void OnPhysicsStep()
    {
        var path = Path;
        if (path is null || !path.IsActive || path.Count == 0) return;
        if (_placed)
        {
            float next = Distance + Speed * Clock.FixedStep;
            if (!path.Loop && next >= path.Length && RestartAtEnd)
            {
                Distance = 0f;
                _placed = false;
            }
            else
            {
                Distance = path.Wrap(next);
            }
        }
        var (position, rotation) = PoseAt(path, Distance);
        if (!_placed || _body is not { IsKinematic: true, IsActive: true })
        {
            // A first placement is a jump, not a drive: nothing on the way gets pushed.
            Transform.Position = position;
            Transform.Rotation = rotation;
            _placed = true;
            return;
        }
        _body.MovePosition(position);
        _body.MoveRotation(rotation);
    }

    /// <summary>Where the mover stands at <paramref name="distance"/>: between its axles, facing from the rear one to the front one.</summary>
    public (Vector3 Position, Quaternion Rotation) PoseAt(WaypointPath path, float distance)
    {
        float half = MathF.Max(0.01f, Wheelbase) / 2f;
        var rear = path.PointAt(path.Loop ? distance - half : Math.Max(0f, distance - half));
        var front = path.PointAt(distance + half);
        var heading = front - rear;
        heading.Y = 0f;
        var rotation = heading.LengthSquared() > 1e-8f
            ? Transform.LookRotation(Vector3.Normalize(heading), Vector3.UnitY)
            : Transform.Rotation;
        return ((rear + front) / 2f, rotation);
    }
}
