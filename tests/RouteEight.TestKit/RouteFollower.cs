using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Input;

namespace RouteEight.TestKit;

/// <summary>
/// A driver that holds the arrow keys the way a player would: it steers toward a point a little
/// way ahead on the road's centre line (the road tiles in order), keeps a comfortable speed and
/// slows for bends, the more the tighter they are. It only presses keys; the game's own key
/// bindings turn them into demands. It decides from the bus's flat pose alone, so the same
/// driver steers the headless game and the real program through its telemetry lines; given the
/// moving traffic (<see cref="Traffic"/>), it also slows and stops for a vehicle that is on the
/// road ahead, or will be by the time the bus gets there (a train over a level crossing, a car
/// across a junction), and goes on once the way is clear.
/// </summary>
public sealed class RouteFollower
{
    private const float StraightSpeed = 16f;
    private const float SlowestSpeed = 6f;
    // The sideways pull a careful driver allows in a bend, in m/s²: the speed for a radius r is √(a·r).
    private const float BendPull = 3.2f;
    private const float LookAheadForBends = 40f;
    // Turning toward the target by this many degrees or more asks for full lock.
    private const float FullLockDegrees = 25f;
    private const float SteerTolerance = 0.08f;
    private const float PointSpacing = 4f;
    // How far ahead the driver watches the road for traffic, and how hard it brakes for it (m/s²).
    private const float TrafficLookAhead = 90f;
    private const float TrafficBrake = 2.5f;
    // From the bus's middle to its front, and the gap it leaves to what it stops for.
    private const float StopGap = 9f;
    // Half the bus's width and a margin: traffic nearer the line than this is in the way.
    private const float Clearance = 2f;
    // A vehicle is watched for as far as it drives in the time the bus takes to get there and this much more, at most this long.
    private const float TrafficMarginSeconds = 1.5f;
    private const float TrafficHorizonSeconds = 6f;
    // Traffic heading more than 60° away from the road's direction is crossing it.
    private const float CrossingCosine = 0.5f;

    private static readonly Key[] DrivingKeys = { Key.Up, Key.Down, Key.Left, Key.Right };

    private readonly Vector2[] _line;
    private readonly List<Key> _held = new();
    private int _nearest;

    public RouteFollower(IEnumerable<Vector3> centreLine) => _line = Densify(centreLine.Select(p => new Vector2(p.X, p.Z)).ToList());

    /// <summary>The centre line of a level's road: its tiles' positions in the order the road runs.</summary>
    public static RouteFollower ForRoad(SceneObject road)
    {
        ArgumentNullException.ThrowIfNull(road);
        return new(road.Transform.Children.Select(t => t.Position));
    }

    /// <summary>How far along the line the driver has come, in points of the line passed.</summary>
    public int Progress => _nearest;

    public int Length => _line.Length;

    /// <summary>The index of the line's point nearest <paramref name="point"/>: how far along the road it lies.</summary>
    public int StationOf(Vector2 point)
    {
        int best = 0;
        for (int i = 1; i < _line.Length; i++)
            if (Vector2.DistanceSquared(_line[i], point) < Vector2.DistanceSquared(_line[best], point)) best = i;
        return best;
    }

    /// <summary>The moving traffic to watch, as it stands now; none is watched when not given.</summary>
    public Func<IEnumerable<MovingBox>>? Traffic { get; set; }

    /// <summary>A point of the line (see <see cref="StationOf"/>) where the driver stops and stays, as at a stop line; none when not given.</summary>
    public int? StopPoint { get; set; }

    /// <summary>The keys held for the coming frame, in a fixed order.</summary>
    public IReadOnlyList<Key> Held => _held;

    /// <summary>Decides the keys for the coming frame from the bus's pose and forward speed, and holds them.</summary>
    public void Drive(HeadlessInput input, Transform bus, float speed)
    {
        ArgumentNullException.ThrowIfNull(bus);
        Decide(new Vector2(bus.Position.X, bus.Position.Z), new Vector2(bus.Forward.X, bus.Forward.Z), speed);
        HoldOnly(input, _held);
    }

    /// <summary>
    /// Decides the keys for the coming frame from the bus's ground position (x, z), its forward
    /// direction on the ground and its forward speed; <see cref="Held"/> then names them.
    /// </summary>
    public IReadOnlyList<Key> Decide(Vector2 position, Vector2 forwardOnGround, float speed)
    {
        _held.Clear();
        while (_nearest + 1 < _line.Length && Vector2.DistanceSquared(_line[_nearest + 1], position) <= Vector2.DistanceSquared(_line[_nearest], position))
            _nearest++;

        // A short look ahead keeps the bus on its line through bends and narrow lanes: a long one cuts corners.
        var target = PointAhead(position, 6f + 0.4f * MathF.Abs(speed));
        var forward = Vector2.Normalize(forwardOnGround);
        var toTarget = Vector2.Normalize(target - position);
        // Positive when the target lies to the right (x right, z forward, seen from above).
        float angle = MathF.Atan2(forward.Y * toTarget.X - forward.X * toTarget.Y, Vector2.Dot(forward, toTarget)) * 180f / MathF.PI;
        // A held steering key turns the wheel to half lock and a released one straightens it:
        // the driver holds toward the target while it lies more than a few degrees aside.
        float wanted = Math.Clamp(angle / FullLockDegrees, -1f, 1f);
        if (wanted > SteerTolerance) _held.Add(Key.Right);
        if (wanted < -SteerTolerance) _held.Add(Key.Left);

        float cruise = CruiseSpeed();
        float clear = MathF.Min(ClearSpeed(position, speed), StopSpeed(position));
        if (clear < cruise)
        {
            // Braking for traffic or a stop is held to the line: coasting on would reach it.
            if (speed < clear - 0.5f) _held.Add(Key.Up);
            if (speed > clear + 0.3f && speed > 0.2f) _held.Add(Key.Down);
            return _held;
        }
        if (speed < cruise - 0.5f) _held.Add(Key.Up);
        if (speed > cruise + 2f) _held.Add(Key.Down);
        return _held;
    }

    /// <summary>Holds exactly <paramref name="keys"/> of the driving keys and releases the others.</summary>
    public static void HoldOnly(HeadlessInput input, IReadOnlyCollection<Key> keys)
    {
        foreach (var key in DrivingKeys) Set(input, key, keys.Contains(key));
    }

    /// <summary>Points at most <see cref="PointSpacing"/> apart along the line, so that long straight tiles still give the driver a near point.</summary>
    private static Vector2[] Densify(List<Vector2> points)
    {
        var line = new List<Vector2>();
        for (int i = 0; i + 1 < points.Count; i++)
        {
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(points[i], points[i + 1]) / PointSpacing));
            for (int k = 0; k < steps; k++) line.Add(Vector2.Lerp(points[i], points[i + 1], k / (float)steps));
        }
        if (points.Count > 0) line.Add(points[^1]);
        return line.ToArray();
    }

    private Vector2 PointAhead(Vector2 from, float distance)
    {
        for (int i = _nearest; i < _line.Length; i++)
            if (Vector2.Distance(_line[i], from) >= distance) return _line[i];
        var last = _line[^1];
        var beyond = _line.Length > 1 ? Vector2.Normalize(last - _line[^2]) : Vector2.UnitY;
        return last + beyond * distance;
    }

    /// <summary>The speed from which the bus stops with its middle on <see cref="StopPoint"/>; no limit without one.</summary>
    private float StopSpeed(Vector2 position)
    {
        if (StopPoint is not { } stop) return float.MaxValue;
        if (stop <= _nearest) return 0f;
        float left = Vector2.Distance(position, _line[_nearest + 1]);
        for (int i = _nearest + 1; i < Math.Min(stop, _line.Length - 1); i++) left += Vector2.Distance(_line[i], _line[i + 1]);
        return MathF.Sqrt(2f * TrafficBrake * left);
    }

    /// <summary>
    /// The speed from which the bus stops short of the first point of the road ahead that moving
    /// traffic covers, or will cover before the bus is there: each vehicle's box, widened by the
    /// bus's half width, drawn out ahead of it as far as it drives in that time. No limit when the
    /// road ahead is clear. Only traffic crossing the road is drawn out ahead; a car in its lane counts where it is.
    /// </summary>
    private float ClearSpeed(Vector2 position, float speed)
    {
        if (Traffic is null) return float.MaxValue;
        var boxes = Traffic().ToList();
        if (boxes.Count == 0) return float.MaxValue;
        float travelled = Vector2.Distance(position, _line[_nearest]);
        for (int i = _nearest; i < _line.Length && travelled < TrafficLookAhead; i++)
        {
            if (i > _nearest) travelled += Vector2.Distance(_line[i - 1], _line[i]);
            float seconds = MathF.Min(travelled / MathF.Max(speed, 4f) + TrafficMarginSeconds, TrafficHorizonSeconds);
            var road = i + 1 < _line.Length ? Vector2.Normalize(_line[i + 1] - _line[i]) : Vector2.Zero;
            foreach (var box in boxes)
            {
                // Only what drives across the road comes into the bus's way; traffic in its lane stays there.
                float ahead = MathF.Abs(Vector2.Dot(road, box.Forward)) < CrossingCosine ? box.Speed * seconds : 0f;
                var offset = _line[i] - box.Centre;
                float along = Vector2.Dot(offset, box.Forward);
                float across = MathF.Abs(offset.X * box.Forward.Y - offset.Y * box.Forward.X);
                if (across > box.HalfWidth + Clearance) continue;
                if (along < -box.HalfLength - Clearance || along > box.HalfLength + Clearance + ahead) continue;
                return MathF.Sqrt(2f * TrafficBrake * MathF.Max(0f, travelled - StopGap));
            }
        }
        return float.MaxValue;
    }

    /// <summary>The speed for the tightest stretch of the road ahead: the bend's radius read from how much it turns over a stretch.</summary>
    private float CruiseSpeed()
    {
        float turned = BendAhead(LookAheadForBends) * MathF.PI / 180f;
        if (turned < 0.2f) return StraightSpeed;
        float radius = LookAheadForBends / turned;
        return Math.Clamp(MathF.Sqrt(BendPull * radius), SlowestSpeed, StraightSpeed);
    }

    /// <summary>How many degrees the road turns over the next <paramref name="distance"/> metres.</summary>
    private float BendAhead(float distance)
    {
        float travelled = 0f, turned = 0f;
        for (int i = _nearest; i + 2 < _line.Length && travelled < distance; i++)
        {
            var a = _line[i + 1] - _line[i];
            var b = _line[i + 2] - _line[i + 1];
            turned += MathF.Abs(MathF.Atan2(a.X * b.Y - a.Y * b.X, Vector2.Dot(a, b))) * 180f / MathF.PI;
            travelled += a.Length();
        }
        return turned;
    }

    private static void Set(HeadlessInput input, Key key, bool held)
    {
        if (held) input.Hold(key);
        else input.Release(key);
    }
}
