using System.Globalization;
using System.Numerics;

namespace RouteEight.LevelGen;

/// <summary>
/// The world in motion placed on a level by station (metres along the route) and offset (metres
/// right of the centre line): traffic in its lane, cross traffic at a crossing, a rock fall, a
/// tunnel that darkens the sky, a helicopter pad, a jeep that drives itself, the opening shot and
/// the arrow over the bus. Each call adds one group of objects built from the templates of
/// Content/Scenes/templates/World.json. A bus driving the centre line passes lane traffic with
/// more than a metre to spare, so lanes must be free of parked cars where traffic runs.
/// </summary>
public static class WorldFeatures
{
    /// <summary>Centre of a lane, right of the centre line; the left lane is its negative.</summary>
    public const float LaneOffset = 3.6f;

    // Path points every few metres keep a car on the arc of a bend.
    private const float PathSpacing = 5f;

    /// <summary>
    /// A car (or truck) driving its lane from station <paramref name="from"/> to <paramref name="to"/>,
    /// against the route when <paramref name="to"/> is the smaller; at the end it starts again. It is
    /// switched on while the bus is within <paramref name="triggerDistance"/> of the trigger at
    /// <paramref name="triggerStation"/> (the run's start when not given) and off 20 m beyond.
    /// </summary>
    public static LevelDesign Traffic(this LevelDesign level, float from, float to, float offset, float speed,
        int triggerDistance, float? triggerStation = null, string template = "TrafficCar", string? colour = null)
    {
        var id = level.NewId("Traffic");
        var points = new List<Vector3>();
        float direction = MathF.Sign(to - from);
        for (float s = from; direction * (to - s) > 0.01f; s += direction * PathSpacing)
            points.Add(Ground(level.Beside(s, offset)));
        points.Add(Ground(level.Beside(to, offset)));
        var look = colour is null ? null : Overrides.LookColour(template == "TrafficTruck" ? "TruckBox" : "CarPaint", colour);
        return level.Add(Unit(id, points, loop: false, template, speed, look, level.Beside(triggerStation ?? from, 0f), triggerDistance));
    }

    /// <summary>
    /// A road across the route at <paramref name="station"/> with a car lapping it: over the route,
    /// round, and back 4 m further on, so it crosses twice a lap (a lap is about 4 × <paramref name="halfLength"/>).
    /// The crossing sounds its horn at each entry. The car starts at the far left end when the bus
    /// comes within <paramref name="triggerDistance"/>, so a bus at 14 m/s finds the road clear.
    /// </summary>
    public static LevelDesign Crossing(this LevelDesign level, float station, float halfLength = 60f, float speed = 10f, int triggerDistance = 150)
    {
        var id = level.NewId("Crossing");
        var pose = level.Route.PoseAt(station);
        // Nothing placed beside the route stands on the cross road, behind the lamps and the railing.
        foreach (int side in new[] { -1, 1 }) level.Clear(pose.Beside(side * 12f), pose.Beside(side * halfLength), 12f);
        var group = new SceneNode { Id = id, Name = id };
        group.Add(new SceneNode { Template = "CrossRoad", Position = Ground(pose.Position), Yaw = pose.Heading + 90f, Override = CrossRoadLength(2f * halfLength) });
        group.Add(new SceneNode { Template = "Crossing", Id = id + "Zone", Position = Ground(pose.Position), Yaw = pose.Heading });
        var along = pose.Forward;
        var right = pose.Right;
        Vector3 At(float across, float ahead) => Ground(pose.Position + right * across + along * ahead);
        var points = new List<Vector3> { At(-halfLength, 2f), At(halfLength, 2f), At(halfLength, -2f), At(-halfLength, -2f) };
        group.Add(Unit(id + "Traffic", points, loop: true, "TrafficCar", speed, null, pose.Position, triggerDistance));
        return level.Add(group);
    }

    /// <summary>
    /// A railway across the route at <paramref name="station"/>, square to the road, with a train
    /// running it from side <paramref name="fromSide"/> (−1: from the left) to the other at
    /// <paramref name="speed"/>, and again from the start when it is gone. The crossing's lamps
    /// flash and its half barriers come down from the moment the train is switched on (the bus
    /// within <paramref name="triggerDistance"/> of the crossing, the train's front about
    /// <see cref="TrainStart"/> m away) until its tail is clear; the train sounds its horn some
    /// 50 m before the road, where it enters the crossing's trigger on the line. The land stays flat along the line and nothing stands on it.
    /// </summary>
    public static LevelDesign RailCrossing(this LevelDesign level, float station, int fromSide, float speed = 15f, int triggerDistance = 300)
    {
        var id = level.NewId("RailCrossing");
        var pose = level.Route.PoseAt(station);
        float reach = Models.SceneryModels.RailwayHalfLength;
        var left = pose.Beside(-reach);
        var right = pose.Beside(reach);
        level.Clear(left, right, 6f).Flatten(left, right, 40f);
        level.Scenery("Railway", station, 0f, 90f);
        var group = new SceneNode { Id = id, Name = id };
        group.Add(new SceneNode
        {
            Template = "LevelCrossing",
            Id = id + "Zone",
            Position = Ground(pose.Position),
            Yaw = pose.Heading,
            // The horn's trigger on the line where the train comes from: it sounds about 3 s before the road.
            Override = $"{{ \"components\": {{ \"BoxCollider\": {{ \"Center\": [{SceneJsonWriter.Number(fromSide * 30f)}, 2, 0] }}, \"LevelCrossing\": {{ \"Train\": \"@{id}TrainVehicle\" }} }} }}",
        });
        var points = new List<Vector3> { Ground(pose.Beside(fromSide * TrainStart)), Ground(pose.Beside(-fromSide * TrainStart)) };
        group.Add(Unit(id + "Train", points, loop: false, "TrafficTrain", speed, null, pose.Position, triggerDistance));
        return level.Add(group);
    }

    /// <summary>How far from the road a train sets off, its middle on the line; its front is half a train nearer.</summary>
    public const float TrainStart = 295f;

    /// <summary>
    /// A cliff beside the road with a rock on its lip <paramref name="height"/> metres above the near
    /// lane at <paramref name="station"/> (side 1: right, −1: left). The rock falls when the bus comes
    /// within <paramref name="triggerDistance"/> of the spot, and a rock that lands on the road fails
    /// the attempt. It is switched off once the bus is 20 m beyond that distance, so a bus that keeps
    /// going passes under it and is far enough on before it lands: from 40 m the fall takes 2.9 s,
    /// and with the default distance of 6 m the bus has 32 m to go, which takes more than 11 m/s.
    /// </summary>
    public static LevelDesign RockFall(this LevelDesign level, float station, int side, float height = 40f, int triggerDistance = 6)
    {
        var id = level.NewId("RockFall");
        var pose = level.Route.PoseAt(station);
        var group = new SceneNode { Id = id, Name = id };
        group.Add(new SceneNode { Template = "Cliff", Position = Ground(pose.Beside(side * 13f)), Yaw = pose.Heading, Override = CliffBox(CliffSize with { Y = height + 3f }, 0f, "nature/cliff", side) });
        // An overhang over the near lane: the rock breaks from under it.
        group.Add(new SceneNode { Template = "Cliff", Name = "Overhang", Position = Ground(pose.Beside(side * 5f)), Yaw = pose.Heading, Override = CliffBox(OverhangSize, height, "nature/overhang", side) });
        var rockAt = pose.Beside(side * 3.2f);
        group.Add(new SceneNode { Template = "FallingRock", Id = id + "Rock", Position = new Vector3(rockAt.X, height - 1.7f, rockAt.Y), Yaw = pose.Heading });
        group.Add(Trigger(id + "Trigger", pose.Position, triggerDistance, id + "Rock", null));
        return level.Add(group);
    }

    /// <summary>A tunnel over a straight stretch from <paramref name="from"/> to <paramref name="to"/>; inside it the sky, the sun and the fog darken.</summary>
    public static LevelDesign Tunnel(this LevelDesign level, float from, float to)
    {
        var id = level.NewId("Tunnel");
        var pose = level.Route.PoseAt((from + to) / 2f);
        return level.Add(new SceneNode { Template = "Tunnel", Id = id, Position = Ground(pose.Position), Yaw = pose.Heading, Scale = new Vector3(1f, 1f, to - from) });
    }

    /// <summary>A helicopter pad beside the road; the helicopter lifts off when the bus comes within <paramref name="triggerDistance"/>, and is gone once 400 m up.</summary>
    public static LevelDesign HeliPad(this LevelDesign level, float station, float offset, int triggerDistance = 180)
    {
        var id = level.NewId("HeliPad");
        var pose = level.Route.PoseAt(station);
        return level.Add(new SceneNode
        {
            Template = "HeliPad",
            Id = id,
            Position = Ground(pose.Beside(offset)),
            Yaw = pose.Heading,
            Override = $"{{ \"children\": {{ \"trigger\": {{ \"components\": {{ \"TraficTrigger\": {{ \"TriggerDistance\": {triggerDistance.ToString(CultureInfo.InvariantCulture)} }} }} }} }} }}",
        });
    }

    /// <summary>
    /// A jeep that drives itself, by path finding over the ground around it, from one place to a
    /// barrier at another as the level starts; buildings and trees are in its way, the grass and
    /// the roads are not. The walkable area covers both places with <paramref name="margin"/> to spare.
    /// </summary>
    public static LevelDesign Jeep(this LevelDesign level, (float Station, float Offset) start, (float Station, float Offset) destination, float margin = 40f)
    {
        var id = level.NewId("Jeep");
        var from = level.Beside(start.Station, start.Offset);
        var to = level.Beside(destination.Station, destination.Offset);
        var centre = (from + to) / 2f;
        var size = Vector2.Abs(to - from) + new Vector2(2f * margin);
        var group = new SceneNode { Id = id, Name = id };
        group.Add(new SceneNode
        {
            Template = "WalkableArea",
            Id = id + "Area",
            Position = new Vector3(centre.X, 0f, centre.Y),
            Override = $"{{ \"components\": {{ \"NavGrid\": {{ \"Size\": [{SceneJsonWriter.Number(size.X)}, {SceneJsonWriter.Number(size.Y)}] }} }} }}",
        });
        var heading = level.Route.PoseAt(start.Station).Heading;
        group.Add(new SceneNode { Template = "JeepBarrier", Id = id + "Barrier", Position = Ground(to), Yaw = heading });
        group.Add(new SceneNode
        {
            Template = "Jeep",
            Id = id + "Car",
            Position = Ground(from),
            Yaw = heading,
            Override = $"{{ \"components\": {{ \"NavAgent\": {{ \"Area\": \"@{id}Area\" }}, \"Jeep\": {{ \"agent\": \"@{id}Car\", \"dest\": \"@{id}Barrier\" }} }} }}",
        });
        return level.Add(group);
    }

    /// <summary>
    /// The opening shot: a start trigger where the bus starts and a start camera beside it, which
    /// circles the bus for two seconds and is then switched off, leaving the bus's own camera.
    /// </summary>
    public static LevelDesign OpeningShot(this LevelDesign level, float distance = 12f, float height = 4f)
    {
        var id = level.NewId("StartShot");
        var start = level.StartPose;
        var eye = start.Position + start.Right * distance;
        var look = new Vector3(start.Position.X, 1.5f, start.Position.Y) - new Vector3(eye.X, height, eye.Y);
        float yaw = MathF.Atan2(look.X, look.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(-look.Y, new Vector2(look.X, look.Z).Length()) * 180f / MathF.PI;
        return level.Add(new SceneNode
        {
            Template = "StartShot",
            Id = id,
            Override = $"{{ \"children\": {{ \"camera\": {{ \"position\": {SceneJsonWriter.Vector(new Vector3(eye.X, height, eye.Y))}, \"rotation\": [{SceneJsonWriter.Number(pitch)}, {SceneJsonWriter.Number(yaw)}, 0] }}, " +
                $"\"trigger\": {{ \"position\": {SceneJsonWriter.Vector(Ground(start.Position))}, \"rotation\": [0, {SceneJsonWriter.Number(start.Heading)}, 0] }} }} }}",
        });
    }

    /// <summary>An arrow over the bus that points at the level's finish.</summary>
    public static LevelDesign FinishArrow(this LevelDesign level) =>
        level.Add(new SceneNode
        {
            Template = "BusArrow",
            Id = level.NewId("Arrow"),
            Override = $"{{ \"components\": {{ \"arrowtarget\": {{ \"target\": \"@{level.Prefix}Finish\" }} }} }}",
        });

    private static SceneNode Unit(string id, List<Vector3> points, bool loop, string template, float speed, string? look, Vector2 triggerAt, int triggerDistance)
    {
        var group = new SceneNode { Id = id, Name = id };
        var pointList = string.Join(", ", points.Select(SceneJsonWriter.Vector));
        group.Add(new SceneNode
        {
            Id = id + "Path",
            Name = id + "Path",
            Components = { $$"""{ "type": "WaypointPath", "Loop": {{(loop ? "true" : "false")}}, "Points": [{{pointList}}] }""" },
        });
        var vehicleOverride = $"\"components\": {{ \"PathFollower\": {{ \"Path\": \"@{id}Path\", \"Speed\": {SceneJsonWriter.Number(speed)} }} }}";
        if (look is not null) vehicleOverride += ", " + look.Trim()[1..^1].Trim();
        group.Add(new SceneNode { Template = template, Id = id + "Vehicle", Position = points[0], Override = "{ " + vehicleOverride + " }" });
        group.Add(Trigger(id + "Trigger", triggerAt, triggerDistance, id + "Vehicle", id + "Path"));
        return group;
    }

    private static SceneNode Trigger(string id, Vector2 at, int distance, string vehicle, string? path)
    {
        var fields = $"\"TriggerDistance\": {distance.ToString(CultureInfo.InvariantCulture)}, \"TriggerVehicle\": \"@{vehicle}\"";
        if (path is not null) fields += $", \"PathOfVehicle\": \"@{path}\"";
        return new SceneNode { Template = "TrafficTrigger", Id = id, Position = Ground(at), Override = $"{{ \"components\": {{ \"TraficTrigger\": {{ {fields} }} }} }}" };
    }

    private static string CrossRoadLength(float length) =>
        Overrides.ResizedBox(new Vector3(12f, 1f, length), new Vector3(12f, 0.1f, length));

    /// <summary>The cliff's size for a rock 40 m up, as its model is built; a higher or lower one stretches the model.</summary>
    public static readonly Vector3 CliffSize = new(10f, 43f, 40f);

    /// <summary>The overhang's size, as its model is built.</summary>
    public static readonly Vector3 OverhangSize = new(6.5f, 3f, 12f);

    /// <summary>
    /// A piece of the rock fall of <paramref name="size"/> whose bottom lies <paramref name="bottom"/>
    /// metres up, drawn with <paramref name="model"/>: built for the left side of the road, it is
    /// turned round for the right, and stretched up when the piece is taller than the model.
    /// </summary>
    private static string CliffBox(Vector3 size, float bottom, string model, int side)
    {
        var centre = SceneJsonWriter.Vector(new Vector3(0f, bottom + size.Y / 2f, 0f));
        var look = $"\"position\": {SceneJsonWriter.Vector(new Vector3(0f, bottom, 0f))}";
        if (side > 0) look += ", \"rotation\": [0, 180, 0]";
        if (model == "nature/cliff" && size.Y != CliffSize.Y) look += $", \"scale\": [1, {SceneJsonWriter.Number(size.Y / CliffSize.Y)}, 1]";
        return $"{{ \"components\": {{ \"BoxCollider\": {{ \"Size\": {SceneJsonWriter.Vector(size)}, \"Center\": {centre} }} }}, " +
            $"\"children\": {{ \"look\": {{ {look}, \"components\": {{ \"MeshRenderer\": {{ \"Mesh\": {{ \"model\": \"{model}\" }} }} }} }} }} }}";
    }

    private static Vector3 Ground(Vector2 p) => new(p.X, 0f, p.Y);
}
