using System.Numerics;

namespace RouteEight.LevelGen;

/// <summary>A road's centre line from a start pose through its segments, measured in metres from the start.</summary>
public sealed class Route
{
    public const float StraightTileLength = 60f;

    // Bend tiles are this long along the arc: on the tightest bend (70 m) the chord strays 26 cm
    // from the arc, and the outer corners of neighbours part by 1 m, which the overlap covers.
    private const float BendTileLength = 12f;
    private const float BendOverlap = 1.2f;

    private readonly List<(float Start, RoutePose Pose, RouteSegment Segment)> _pieces = new();

    public Route(RoutePose start, params RouteSegment[] segments)
    {
        var pose = start;
        float station = 0f;
        foreach (var segment in segments)
        {
            _pieces.Add((station, pose, segment));
            station += segment.Length;
            pose = Advance(pose, segment, segment.Length);
        }
        Length = station;
        End = pose;
    }

    public float Length { get; }

    /// <summary>Where segment <paramref name="index"/> begins, in metres from the start.</summary>
    public float StartOf(int index) => _pieces[index].Start;

    /// <summary>Where segment <paramref name="index"/> ends.</summary>
    public float EndOf(int index) => _pieces[index].Start + _pieces[index].Segment.Length;

    /// <summary>The segments in the order the road runs.</summary>
    public IEnumerable<RouteSegment> Segments => _pieces.Select(p => p.Segment);

    public RoutePose End { get; }

    public RoutePose PoseAt(float station)
    {
        station = Math.Clamp(station, 0f, Length);
        for (int i = _pieces.Count - 1; i >= 0; i--)
        {
            var (start, pose, segment) = _pieces[i];
            if (station >= start) return Advance(pose, segment, station - start);
        }
        return _pieces[0].Pose;
    }

    /// <summary>The straight stretches: centre pose and length.</summary>
    public IEnumerable<(RoutePose Centre, float Length)> Straights() =>
        _pieces.Where(p => p.Segment.IsStraight).Select(p => (PoseAt(p.Start + p.Segment.Length / 2f), p.Segment.Length));

    /// <summary>The road tiles in the order the road runs: centre pose, length along the road, and whether it lies on a straight.</summary>
    public IEnumerable<(RoutePose Centre, float Length, bool Straight)> Tiles()
    {
        foreach (var (start, _, segment) in _pieces)
        {
            if (segment.IsStraight)
            {
                for (float s = 0f; s < segment.Length - 0.01f; s += StraightTileLength)
                {
                    float length = MathF.Min(StraightTileLength, segment.Length - s);
                    yield return (PoseAt(start + s + length / 2f), length, true);
                }
                continue;
            }
            int count = Math.Max(1, (int)MathF.Ceiling(segment.Length / BendTileLength));
            float step = segment.Length / count;
            for (int i = 0; i < count; i++)
            {
                var a = PoseAt(start + i * step);
                var b = PoseAt(start + (i + 1) * step);
                var mid = (a.Position + b.Position) / 2f;
                var chord = b.Position - a.Position;
                float heading = MathF.Atan2(chord.X, chord.Y) * 180f / MathF.PI;
                yield return (new RoutePose(mid, heading), chord.Length() + BendOverlap, false);
            }
        }
    }

    private static RoutePose Advance(RoutePose pose, RouteSegment segment, float distance)
    {
        if (segment.IsStraight) return pose with { Position = pose.Position + pose.Forward * distance };
        float sign = MathF.Sign(segment.TurnDegrees);
        float turned = distance / segment.Radius;
        // The arc's centre lies on the side it turns to, one radius away.
        var centre = pose.Beside(sign * segment.Radius);
        var fromCentre = pose.Position - centre;
        float angle = -sign * turned;
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        // Heading grows clockwise seen from above, which in (x, z) is a negative mathematical angle.
        var rotated = new Vector2(fromCentre.X * cos - fromCentre.Y * sin, fromCentre.X * sin + fromCentre.Y * cos);
        return new RoutePose(centre + rotated, pose.Heading + sign * turned * 180f / MathF.PI);
    }
}
