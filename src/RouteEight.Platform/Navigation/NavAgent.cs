using System.Numerics;
using RouteEight.Platform.Physics;

namespace RouteEight.Platform.Navigation;

/// <summary>
/// A vehicle that drives itself over a <see cref="NavGrid"/> to a destination: it turns toward
/// the next waypoint at no more than <see cref="AngularSpeed"/>, speeds up and slows down by
/// <see cref="Acceleration"/>, brakes in time to stop at the destination, and then stands. It
/// moves only forward, where it faces, one stretch per physics step; on a kinematic rigid body it
/// moves by velocity and pushes what is in its way.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private readonly List<Vector3> _waypoints = new();
    private Vector3? _pending;
    private int _next;
    private RigidBody? _body;
    private float _yaw;

    /// <summary>The walkable area; the scene's first one when none is given.</summary>
    public NavGrid? Area { get; set; }

    /// <summary>Top speed, metres per second.</summary>
    public float Speed { get; set; } = 8f;

    /// <summary>Metres per second gained or lost each second.</summary>
    public float Acceleration { get; set; } = 4f;

    /// <summary>Degrees per second the agent turns at most.</summary>
    public float AngularSpeed { get; set; } = 90f;

    /// <summary>How close to the destination counts as there.</summary>
    public float StoppingDistance { get; set; } = 1f;

    public float CurrentSpeed { get; private set; }

    public bool HasPath => _waypoints.Count > 0;

    public bool HasArrived { get; private set; }

    /// <summary>The destination of the path it drives, or null before one was set.</summary>
    public Vector3? Destination { get; private set; }

    public IReadOnlyList<Vector3> Waypoints => _waypoints;

    /// <summary>Sets where to drive; the path is found at the next physics step, once the world's colliders stand where the scene put them.</summary>
    public void SetDestination(Vector3 destination)
    {
        _pending = destination;
        Destination = destination;
        HasArrived = false;
    }

    protected override void OnActivated()
    {
        _body = Object.GetComponent<RigidBody>();
        var f = Transform.Forward;
        _yaw = MathF.Atan2(f.X, f.Z);
    }

    protected override void OnPhysicsStep()
    {
        float dt = Clock.FixedStep;
        if (_pending is { } goal)
        {
            _pending = null;
            Plan(goal);
        }
        if (HasArrived || _next >= _waypoints.Count) return;

        var position = Transform.Position;
        while (_next < _waypoints.Count - 1 && Flat(_waypoints[_next] - position).Length() < MathF.Max(1.5f, StoppingDistance))
            _next++;
        var destination = _waypoints[^1];
        float remaining = Flat(destination - position).Length();
        if (remaining <= StoppingDistance)
        {
            Stop();
            return;
        }

        var toward = Flat(_waypoints[_next] - position);
        float wanted = MathF.Atan2(toward.X, toward.Y);
        float error = Angle(wanted - _yaw);
        float turn = AngularSpeed * (MathF.PI / 180f) * dt;
        _yaw += Math.Clamp(error, -turn, turn);

        // Slow for a sharp turn, and brake so as to stop at the destination rather than past it.
        float target = Speed * Math.Clamp(MathF.Cos(error), 0.15f, 1f);
        target = MathF.Min(target, MathF.Sqrt(2f * MathF.Max(0.01f, Acceleration) * remaining));
        float change = MathF.Max(0.01f, Acceleration) * dt;
        CurrentSpeed = Math.Clamp(target, CurrentSpeed - change, CurrentSpeed + change);
        float stepLength = MathF.Min(CurrentSpeed * dt, remaining);
        var heading = new Vector3(MathF.Sin(_yaw), 0f, MathF.Cos(_yaw));
        Move(position + heading * stepLength, Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw));
    }

    private void Plan(Vector3 goal)
    {
        _next = 0;
        _waypoints.Clear();
        var area = Area ?? Object.Scene.FindComponent<NavGrid>();
        if (area is null || !area.FindPath(Transform.Position, goal, _waypoints))
            Runtime.Log.Write($"{Object.Name}: no way to {goal}");
    }

    private void Stop()
    {
        CurrentSpeed = 0f;
        HasArrived = true;
        if (_body is { IsKinematic: true, IsActive: true }) _body.MovePosition(Transform.Position);
    }

    private void Move(Vector3 position, Quaternion rotation)
    {
        if (_body is { IsKinematic: true, IsActive: true })
        {
            _body.MovePosition(position);
            _body.MoveRotation(rotation);
            return;
        }
        Transform.Position = position;
        Transform.Rotation = rotation;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Angle(float radians)
    {
        while (radians > MathF.PI) radians -= MathF.Tau;
        while (radians < -MathF.PI) radians += MathF.Tau;
        return radians;
    }
}
