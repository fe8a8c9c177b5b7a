using System.Globalization;
using System.Numerics;

namespace RouteEight.LevelGen;

/// <summary>
/// One level: its route and what stands along it, placed by distance along the route (station)
/// and distance to the right of the centre line (offset, negative to the left). Both sides of
/// the route are lined with crash-tagged verges except where the level opens them (water, a
/// junction), so the road is the only way to the finish.
/// </summary>
public sealed class LevelDesign
{
    public const float RoadWidth = 12f;
    /// <summary>Where the verge colliders stand, beyond the kerb and the pavement.</summary>
    public const float VergeOffset = 8.6f;
    private const float TileLength = Route.StraightTileLength;
    // The bus stands with its origin this high so its wheels settle onto the road, not into it.
    private const float StartHeight = 0.05f;
    private const float StartStation = 8f;
    private const float LookAhead = 30f;
    // Far enough before the barrier at the road's end that a bus crossing the line at full speed stops short of it.
    private const float FinishBeforeEnd = 45f;
    private const float VergePiece = 8f;
    // Wide enough that the hills the land rises into show beyond the verges before the haze takes them.
    private const float GrassMargin = 200f;
    private const float LandMargin = 650f;

    private readonly List<SceneNode> _objects = new();
    private readonly List<SceneNode> _static = new();
    private readonly List<SceneNode> _scenery = new();
    private readonly List<SceneNode> _water = new();
    private readonly List<(float From, float To, int Side)> _openings = new();
    private readonly List<Vector2> _flat = new();
    private readonly Dictionary<string, int> _idCounts = new(StringComparer.Ordinal);

    public LevelDesign(int number, Route route, LevelTheme? theme = null)
    {
        Number = number;
        Route = route;
        Theme = theme ?? LevelTheme.Town;
    }

    public int Number { get; }

    public Route Route { get; }

    public LevelTheme Theme { get; }

    public Vector2 CargoPlace { get; set; }

    /// <summary>What the level is, for the README's table: the place and its main difficulty.</summary>
    public string Place { get; init; } = "";

    public string Difficulty { get; init; } = "";

    public string Prefix => "level" + Number.ToString(CultureInfo.InvariantCulture);

    public RoutePose StartPose => Route.PoseAt(StartStation);

    public RoutePose FinishPose => Route.PoseAt(Route.Length - FinishBeforeEnd);

    /// <summary>Something the level play reacts to or the bus can hit (cars, cones, barriers); never moves, so drawn merged.</summary>
    public LevelDesign Put(string template, float station, float offset, float yawOffset = 0f, string? overrides = null)
    {
        _static.Add(At(template, station, offset, yawOffset, overrides));
        return this;
    }

    /// <summary>
    /// Adds something that moves or changes while the level runs (traffic, falling rocks, zones;
    /// see <see cref="WorldFeatures"/>) to the level's things; drawn on its own, never merged.
    /// </summary>
    public LevelDesign Add(SceneNode node)
    {
        _objects.Add(node);
        return this;
    }

    public LevelDesign Live(string template, float station, float offset, float yawOffset = 0f, string? overrides = null) =>
        Add(At(template, station, offset, yawOffset, overrides));

    /// <summary>An id no other object of the level has: the level's prefix, the kind, and a count ("level1Traffic2").</summary>
    public string NewId(string kind)
    {
        _idCounts.TryGetValue(kind, out int n);
        _idCounts[kind] = n + 1;
        return Prefix + kind + (n + 1).ToString(CultureInfo.InvariantCulture);
    }

    public LevelDesign Scenery(string template, float station, float offset, float yawOffset = 0f, string? overrides = null)
    {
        _scenery.Add(At(template, station, offset, yawOffset, overrides));
        return this;
    }

    /// <summary>Leaves the verge on <paramref name="side"/> open between two stations (water lies there, or a way the level leaves open on purpose).</summary>
    public LevelDesign Open(float fromStation, float toStation, int side)
    {
        _openings.Add((fromStation, toStation, side));
        return this;
    }

    /// <summary>
    /// Water along a stretch of road: <paramref name="width"/> metres of it beginning
    /// <paramref name="gap"/> metres past the road's edge, in pieces that follow the bends; the
    /// verge there is open, so nothing but the water stops a bus that leaves the road.
    /// </summary>
    public LevelDesign Water(float fromStation, float toStation, int side, float gap, float width)
    {
        const float piece = 24f;
        float offset = side * (RoadWidth / 2f + gap + width / 2f);
        for (float s = fromStation; s < toStation - 0.01f; s += piece)
        {
            float length = MathF.Min(piece, toStation - s);
            var pose = Route.PoseAt(s + length / 2f);
            // On the outside of a bend the pieces fan apart: there they overlap to leave no gaps.
            // On the inside they close up, and an overlap would reach back over the road.
            float turn = Route.PoseAt(s + length).Heading - Route.PoseAt(s).Heading;
            bool inside = MathF.Abs(turn) > 0.01f && MathF.Sign(turn) == side;
            float drawn = inside ? length : length + width * 0.45f;
            _water.Add(SceneNode.Piece("WaterVolume", pose with { Position = pose.Beside(offset) },
                overrides: Overrides.ResizedPlane(new Vector3(width, 2f, drawn), new Vector2(width, drawn))));
        }
        return Open(fromStation, toStation, side);
    }

    /// <summary>Takes away the scenery and still things placed so far whose place lies within <paramref name="halfWidth"/> of the line from <paramref name="a"/> to <paramref name="b"/> (a railway runs there).</summary>
    public LevelDesign Clear(Vector2 a, Vector2 b, float halfWidth)
    {
        bool OnLine(SceneNode n)
        {
            var p = new Vector2(n.Position.X, n.Position.Z);
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, a + ab * t) < halfWidth;
        }
        _scenery.RemoveAll(OnLine);
        _static.RemoveAll(OnLine);
        return this;
    }

    /// <summary>Keeps the land flat along the line from <paramref name="a"/> to <paramref name="b"/>, as it is along the road, with a point every <paramref name="step"/> metres.</summary>
    public LevelDesign Flatten(Vector2 a, Vector2 b, float step)
    {
        int n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / step));
        for (int i = 0; i <= n; i++) _flat.Add(Vector2.Lerp(a, b, i / (float)n));
        return this;
    }

    /// <summary>Pieces of <paramref name="template"/> every <paramref name="spacing"/> metres along a side, at <paramref name="offset"/> from the centre.</summary>
    public LevelDesign Along(string template, float fromStation, float toStation, int side, float spacing, float offset = VergeOffset - 0.2f, bool scenery = true, float yawOffset = 0f)
    {
        for (float s = fromStation; s <= toStation; s += spacing)
        {
            if (scenery) Scenery(template, s, side * offset, yawOffset);
            else Put(template, s, side * offset, yawOffset);
        }
        return this;
    }

    /// <summary>How long the long pieces of a rail or fence are, laid on straights; bends take the 8 m ones.</summary>
    public const float LongRail = 24f;

    /// <summary>
    /// A rail or fence (<paramref name="template"/>, and its long form <paramref name="template"/>
    /// + "Long") along a side from one station to another: long pieces on the straights, short
    /// ones round the bends so they follow the curve.
    /// </summary>
    public LevelDesign Rail(string template, float fromStation, float toStation, int side)
    {
        float start = 0f;
        foreach (var segment in Route.Segments)
        {
            float end = start + segment.Length;
            float from = MathF.Max(start, fromStation), to = MathF.Min(end, toStation);
            float piece = segment.IsStraight ? LongRail : 8f;
            // A piece runs back from its station, so the first stands one piece in.
            for (float s = from + piece; s <= to + 0.01f; s += piece)
                Scenery(segment.IsStraight ? template + "Long" : template, s, side * (VergeOffset - 0.2f));
            start = end;
        }
        return this;
    }

    /// <summary>
    /// A side road meeting the route at <paramref name="station"/>: its first metres of asphalt and,
    /// across its mouth on the verge's line, striped barriers that say this is not the way.
    /// </summary>
    public LevelDesign SideRoad(float station, int side, float length = 30f)
    {
        var pose = Route.PoseAt(station);
        var mouth = pose.Beside(side * (RoadWidth / 2f + length / 2f));
        // No house stands on it, as far as it goes and a house's depth more; the clearing starts far
        // enough out that the lamps and the railing along the road keep their places.
        Clear(pose.Beside(side * 19.5f), pose.Beside(side * (RoadWidth / 2f + length + 5f)), 10.5f);
        _scenery.Add(new SceneNode
        {
            Template = "SideRoad",
            Position = new Vector3(mouth.X, 0f, mouth.Y),
            Yaw = pose.Heading + 90f,
            Override = Overrides.BoxMesh(new Vector3(length, 0.02f, 9f), "look"),
        });
        for (float o = -3f; o <= 3f; o += 3f) Put("Barrier", station + o, side * (VergeOffset - 0.4f));
        Scenery("NoEntrySign", station - 6f, side * (VergeOffset - 0.5f), side > 0 ? -90f : 90f);
        return this;
    }

    /// <summary>The level's object group: start and look-at points, ground, road, verges, finish and whatever was placed.</summary>
    public SceneNode BuildObjects(bool active)
    {
        var group = SceneNode.Group(Prefix, active);
        var start = StartPose;
        group.Add(new SceneNode { Id = Prefix + "Start", Name = Prefix + "Start", Position = new Vector3(start.Position.X, StartHeight, start.Position.Y), Yaw = start.Heading });
        var look = Route.PoseAt(StartStation + LookAhead);
        group.Add(new SceneNode { Id = Prefix + "LookAt", Name = Prefix + "LookAt", Position = new Vector3(look.Position.X, StartHeight, look.Position.Y) });
        group.Add(Grass());
        group.Children.AddRange(Edges());
        // The road group holds only the tiles, in the order the road runs, so its children trace the route.
        var road = group.Add(SceneNode.Group(Prefix + "Road"));
        foreach (var (centre, length, _) in Route.Tiles())
        {
            string? overrides = Math.Abs(length - TileLength) < 0.001f ? null
                : $"{{ \"components\": {{ \"BoxCollider\": {{ \"Size\": [{SceneJsonWriter.Number(RoadWidth)}, 1, {SceneJsonWriter.Number(length)}] }} }} }}";
            road.Add(SceneNode.Piece("RoadTile", centre, overrides: overrides));
        }
        group.Add(Surface());
        var verges = group.Add(SceneNode.Group(Prefix + "Verges"));
        verges.Children.AddRange(Verges());
        group.Add(SceneNode.Piece("FinishGate", FinishPose, id: Prefix + "Finish"));
        if (_water.Count > 0)
        {
            var water = group.Add(SceneNode.Group(Prefix + "Water"));
            water.Children.AddRange(_water);
        }
        var things = group.Add(SceneNode.Group(Prefix + "Things"));
        things.Components.Add("""{ "type": "StaticBatch" }""");
        things.Children.AddRange(_static);
        things.Children.AddRange(Ends());
        if (_objects.Count > 0)
        {
            var live = group.Add(SceneNode.Group(Prefix + "Live"));
            live.Children.AddRange(_objects);
        }
        return group;
    }

    public SceneNode BuildEnvironment(bool active)
    {
        var group = SceneNode.Group(Prefix + "Environment", active);
        group.Add(Land());
        var scenery = group.Add(SceneNode.Group(Prefix + "Scenery"));
        scenery.Components.Add("""{ "type": "StaticBatch" }""");
        scenery.Children.AddRange(_scenery);
        return group;
    }

    public SceneNode BuildManagers(bool active) => SceneNode.Group(Prefix + "Managers", active);

    public SceneNode BuildCargo(bool active)
    {
        var group = SceneNode.Group(Prefix + "Cargo", active);
        group.Add(new SceneNode { Template = "Cargo", Position = new Vector3(CargoPlace.X, 0f, CargoPlace.Y) });
        return group;
    }

    public Vector2 Beside(float station, float offset) => Route.PoseAt(station).Beside(offset);

    /// <summary>The level in a few lines: place, difficulty, length and where each segment of its road begins.</summary>
    public string Describe()
    {
        var text = new System.Text.StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"level {Number}: {Place}, {Difficulty}, {Route.Length:0} m\n");
        float s = 0f;
        foreach (var segment in Route.Segments)
        {
            text.Append(CultureInfo.InvariantCulture, $"  {s,6:0} … {s + segment.Length,6:0}  {(segment.IsStraight ? "straight" : $"bend {segment.TurnDegrees:0}° r {segment.Radius:0}")}\n");
            s += segment.Length;
        }
        return text.ToString();
    }

    /// <summary>The road's middle every <paramref name="step"/> metres, from the start to the end.</summary>
    public IEnumerable<Vector2> CentreLine(float step)
    {
        for (float s = 0f; s < Route.Length; s += step) yield return Route.PoseAt(s).Position;
        yield return Route.End.Position;
    }

    /// <summary>The road's middle with a point at each straight's ends and every <paramref name="step"/> metres round the bends: the surface fills in the rest.</summary>
    private IEnumerable<Vector2> CornerLine(float step)
    {
        float start = 0f;
        foreach (var segment in Route.Segments)
        {
            float pieceStep = segment.IsStraight ? segment.Length : step;
            for (float s = start; s < start + segment.Length - 0.01f; s += pieceStep) yield return Route.PoseAt(s).Position;
            start += segment.Length;
        }
        yield return Route.End.Position;
    }

    private SceneNode At(string template, float station, float offset, float yawOffset, string? overrides)
    {
        var pose = Route.PoseAt(station);
        return SceneNode.Piece(template, pose with { Position = pose.Beside(offset) }, yawOffset: yawOffset, overrides: overrides);
    }

    private SceneNode Surface()
    {
        var points = string.Join(", ", CornerLine(2f).Select(p => $"[{SceneJsonWriter.Number(p.X)}, {SceneJsonWriter.Number(p.Y)}]"));
        var node = new SceneNode { Id = Prefix + "Surface", Name = Prefix + "Surface" };
        node.Components.Add($$"""{ "type": "MeshRenderer", "SharedMaterial": { "Name": "Road", "Color": "#ffffff" } }""");
        node.Components.Add($$"""{ "type": "RoadSurface", "dashedCentre": {{(Theme.DashedCentre ? "true" : "false")}}, "verge": "{{Theme.Verge}}", "vergeWidth": {{SceneJsonWriter.Number(Theme.VergeWidth)}}, "centreLine": [{{points}}] }""");
        return node;
    }

    private SceneNode Land()
    {
        var (min, max) = Bounds(LandMargin);
        var route = string.Join(", ", CentreLine(25f).Concat(_flat).Select(p => $"[{SceneJsonWriter.Number(p.X)}, {SceneJsonWriter.Number(p.Y)}]"));
        var node = new SceneNode { Id = Prefix + "Land", Name = Prefix + "Land", Position = new Vector3(0f, -0.03f, 0f) };
        node.Components.Add("""{ "type": "MeshRenderer", "SharedMaterial": { "Name": "Land", "Color": "#ffffff" } }""");
        node.Components.Add($$"""{ "type": "GroundField", "min": {{Flat(min)}}, "max": {{Flat(max)}}, "cell": 25, "seed": {{Number}}, "hillHeight": {{SceneJsonWriter.Number(Theme.HillHeight)}}, "grass": "{{Theme.Grass}}", "grassOther": "{{Theme.GrassOther}}", "high": "{{Theme.High}}", "route": [{{route}}] }""");
        return node;
    }

    private static string Flat(Vector2 v) => $"[{SceneJsonWriter.Number(v.X)}, {SceneJsonWriter.Number(v.Y)}]";

    /// <summary>One field under the whole route, so a wheel that leaves the road still finds ground.</summary>
    private SceneNode Grass()
    {
        var (min, max) = Bounds(GrassMargin);
        var centre = (min + max) / 2f;
        var size = max - min;
        return new SceneNode
        {
            Template = "GrassField",
            Position = new Vector3(centre.X, 0f, centre.Y),
            Override = $"{{ \"components\": {{ \"BoxCollider\": {{ \"Size\": [{SceneJsonWriter.Number(size.X)}, 1, {SceneJsonWriter.Number(size.Y)}] }} }} }}",
        };
    }

    /// <summary>Crash-tagged walls along both sides of the route, in short pieces that follow its bends, except where the level opened them.</summary>
    private IEnumerable<SceneNode> Verges()
    {
        foreach (int side in new[] { -1, 1 })
        {
            float start = 0f;
            foreach (var segment in Route.Segments)
            {
                float end = start + segment.Length;
                float step = segment.IsStraight ? segment.Length : BendPiece(segment, side);
                for (float s = start; s < end - 0.01f; s += step)
                {
                    float next = MathF.Min(s + step, end);
                    foreach (var (from, to) in segment.IsStraight ? Closed(s, next, side) : IsOpen(s, next, side) ? Array.Empty<(float, float)>() : new[] { (s, next) })
                        yield return VergePieceBetween(from, to, side);
                }
                start = end;
            }
        }
    }

    /// <summary>
    /// How long a verge piece round a bend may be: its chord strays at most 0.4 m inside the
    /// verge's arc, so tight bends take short pieces and wide ones up to 16 m.
    /// </summary>
    private static float BendPiece(RouteSegment segment, int side)
    {
        bool inside = MathF.Sign(segment.TurnDegrees) == side;
        float radius = segment.Radius + (inside ? -VergeOffset : VergeOffset);
        return Math.Clamp(MathF.Sqrt(8f * radius * 0.4f), VergePiece / 2f, 16f);
    }

    /// <summary>The parts of <paramref name="from"/> … <paramref name="to"/> on <paramref name="side"/> that no opening takes.</summary>
    private IEnumerable<(float, float)> Closed(float from, float to, int side)
    {
        float s = from;
        foreach (var o in _openings.Where(o => o.Side == side && o.To > from && o.From < to).OrderBy(o => o.From))
        {
            if (o.From > s) yield return (s, o.From);
            s = MathF.Max(s, o.To);
        }
        if (s < to) yield return (s, to);
    }

    private SceneNode VergePieceBetween(float from, float to, int side)
    {
        var a = Route.PoseAt(from).Beside(side * VergeOffset);
        var b = Route.PoseAt(to).Beside(side * VergeOffset);
        var mid = (a + b) / 2f;
        var chord = b - a;
        float heading = MathF.Atan2(chord.X, chord.Y) * 180f / MathF.PI;
        return new SceneNode
        {
            Template = "Verge",
            Position = new Vector3(mid.X, 0f, mid.Y),
            Yaw = heading,
            Override = $"{{ \"components\": {{ \"BoxCollider\": {{ \"Size\": [0.6, 3, {SceneJsonWriter.Number(chord.Length() + 0.6f)}] }} }} }}",
        };
    }

    private bool IsOpen(float from, float to, int side) => _openings.Any(o => o.Side == side && from < o.To && to > o.From);

    /// <summary>Barriers across the road behind the start and past the finish: the route has two ends and no others.</summary>
    private IEnumerable<SceneNode> Ends()
    {
        var start = Route.PoseAt(0f);
        var behind = start.Position - start.Forward * 2f;
        var end = Route.End;
        var beyond = end.Position + end.Forward * 2f;
        foreach (var (point, heading) in new[] { (behind, start.Heading), (beyond, end.Heading) })
        {
            var pose = new RoutePose(point, heading);
            for (float o = -4.5f; o <= 4.6f; o += 3f)
                yield return SceneNode.Piece("Barrier", pose with { Position = pose.Beside(o) });
            yield return SceneNode.Piece("Verge", pose, yawOffset: 90f, overrides: $"{{ \"components\": {{ \"BoxCollider\": {{ \"Size\": [0.6, 3, {SceneJsonWriter.Number(VergeOffset * 2f + 1f)}] }} }} }}");
        }
    }

    /// <summary>
    /// Unseen walls around the land's edges, tagged as crash objects: a bus that somehow gets that
    /// far fails the attempt rather than falling off the world and waiting out the clock.
    /// </summary>
    private IEnumerable<SceneNode> Edges()
    {
        var (min, max) = Bounds(GrassMargin);
        var centre = (min + max) / 2f;
        var size = max - min;
        SceneNode Wall(float x, float z, float length, float yaw) => new()
        {
            Template = "WorldEdge",
            Position = new Vector3(x, 0f, z),
            Yaw = yaw,
            Override = $"{{ \"components\": {{ \"BoxCollider\": {{ \"Size\": [1, 4, {SceneJsonWriter.Number(length)}] }} }} }}",
        };
        yield return Wall(min.X, centre.Y, size.Y, 0f);
        yield return Wall(max.X, centre.Y, size.Y, 0f);
        yield return Wall(centre.X, min.Y, size.X, 90f);
        yield return Wall(centre.X, max.Y, size.X, 90f);
    }

    public (Vector2 Min, Vector2 Max) Bounds(float margin)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (float s = 0f; s <= Route.Length; s += 5f)
        {
            var p = Route.PoseAt(s).Position;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min - new Vector2(margin), max + new Vector2(margin));
    }
}
