using System.Globalization;
using System.Numerics;

namespace RouteEight.LevelGen;

/// <summary>
/// One level: its route and what stands along it, placed by distance along the route (station)
/// and distance to the right of the centre line (offset, negative to the left).
/// </summary>
public sealed class LevelDesign
{
    public const float RoadWidth = 12f;
    private const float TileLength = Route.StraightTileLength;
    private const float EdgeLineOffset = 5.6f;
    // Markings stand a centimetre proud of the road so they never flicker into it.
    private const float MarkingHeight = 0.01f;
    // The bus stands with its origin this high so its wheels settle onto the road, not into it.
    private const float StartHeight = 0.05f;
    private const float StartStation = 8f;
    private const float LookAhead = 30f;
    private const float FinishBeforeEnd = 10f;
    // Wide enough that a bus circling off the road meets no edge of the world, and fog hides the one there is.
    private const float GrassMargin = 200f;

    private readonly List<SceneNode> _objects = new();
    private readonly List<SceneNode> _scenery = new();
    private readonly Dictionary<string, int> _idCounts = new(StringComparer.Ordinal);

    public LevelDesign(int number, Route route)
    {
        Number = number;
        Route = route;
    }

    public int Number { get; }

    public Route Route { get; }

    public Vector2 CargoPlace { get; set; }

    public string Prefix => "level" + Number.ToString(CultureInfo.InvariantCulture);

    public RoutePose StartPose => Route.PoseAt(StartStation);

    public RoutePose FinishPose => Route.PoseAt(Route.Length - FinishBeforeEnd);

    public LevelDesign Place(string template, float station, float offset, float yawOffset = 0f, string? overrides = null)
    {
        _objects.Add(At(template, station, offset, yawOffset, overrides));
        return this;
    }

    /// <summary>Adds an object built elsewhere (see <see cref="WorldFeatures"/>) to the level's things.</summary>
    public LevelDesign Add(SceneNode node)
    {
        _objects.Add(node);
        return this;
    }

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

    /// <summary>A water volume of <paramref name="width"/> × <paramref name="length"/> beginning <paramref name="gap"/> metres past the road's edge.</summary>
    public LevelDesign Water(float fromStation, float toStation, int side, float gap, float width)
    {
        float length = toStation - fromStation;
        float offset = side * (RoadWidth / 2f + gap + width / 2f);
        return Place("WaterVolume", fromStation + length / 2f, offset,
            overrides: Overrides.ResizedPlane(new Vector3(width, 2f, length), new Vector2(width, length)));
    }

    /// <summary>The level's object group: start and look-at points, ground, road, finish and whatever was placed.</summary>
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
        var markings = group.Add(SceneNode.Group(Prefix + "Markings"));
        foreach (var (centre, length, _) in Route.Tiles())
        {
            string? overrides = Math.Abs(length - TileLength) < 0.001f ? null
                : Overrides.ResizedBox(new Vector3(RoadWidth, 1f, length), new Vector3(RoadWidth, 0.1f, length));
            road.Add(SceneNode.Piece("RoadTile", centre, overrides: overrides));
        }
        // One line per straight and side: lines are pictures only, and fewer pictures draw faster.
        foreach (var (centre, length) in Route.Straights())
            foreach (int side in new[] { -1, 0, 1 })
                markings.Add(SceneNode.Piece("RoadLine", centre with { Position = centre.Beside(side * EdgeLineOffset) }, MarkingHeight,
                    overrides: Overrides.BoxMesh(new Vector3(side == 0 ? 0.2f : 0.25f, 0.02f, length))));
        group.Add(SceneNode.Piece("FinishGate", FinishPose, id: Prefix + "Finish"));
        if (_objects.Count > 0)
        {
            var things = group.Add(SceneNode.Group(Prefix + "Things"));
            things.Children.AddRange(_objects);
        }
        return group;
    }

    public SceneNode BuildEnvironment(bool active)
    {
        var group = SceneNode.Group(Prefix + "Environment", active);
        group.Children.AddRange(_scenery);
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

    private SceneNode At(string template, float station, float offset, float yawOffset, string? overrides)
    {
        var pose = Route.PoseAt(station);
        return SceneNode.Piece(template, pose with { Position = pose.Beside(offset) }, yawOffset: yawOffset, overrides: overrides);
    }

    /// <summary>One field under the whole route, so a wheel that leaves the road still finds ground.</summary>
    private SceneNode Grass()
    {
        var (min, max) = GrassBounds();
        var centre = (min + max) / 2f;
        var size = max - min;
        return new SceneNode
        {
            Template = "GrassField",
            Position = new Vector3(centre.X, 0f, centre.Y),
            Override = Overrides.ResizedPlane(new Vector3(size.X, 1f, size.Y), size),
        };
    }

    /// <summary>
    /// Unseen walls along the grass's edges, tagged as crash objects: a bus that wanders that far
    /// fails the attempt rather than falling off the world and waiting out the clock.
    /// </summary>
    private IEnumerable<SceneNode> Edges()
    {
        var (min, max) = GrassBounds();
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

    private (Vector2 Min, Vector2 Max) GrassBounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (float s = 0f; s <= Route.Length; s += 5f)
        {
            var p = Route.PoseAt(s).Position;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min - new Vector2(GrassMargin), max + new Vector2(GrassMargin));
    }
}
