using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Physics;
using RouteEight.Vehicle;

namespace RouteEight.Tests.Vehicle;

/// <summary>
/// The proving ground built in code: a pad and a long straight of separate road tiles, a 10 %
/// slope, a lane with a gap narrower than a wheel, a bump row, a ramp and a wall; and the bus.
/// </summary>
internal static class ProvingGround
{
    public const float PadHalfSize = 50f;
    public const float StraightStartZ = 50f;
    public const float StraightLength = 1600f;
    public const float SlopeGrade = 0.1f;
    public const float SlopeX = 70f;
    public const float SlopeStartZ = 0f;
    public const float SlopeLength = 80f;
    public const float GapLaneX = -70f;
    public const float GapZ = 20f;
    public const float GapWidth = 0.3f;
    public const float BumpStartZ = 40f;
    public const float BumpHeight = 0.06f;
    public const float RampZ = 70f;
    public const float WallZ = 110f;
    public const float WheelRadius = 0.5f;
    public const int BusLayer = 8;

    /// <summary>Starts a headless game on the proving ground with the bus at <paramref name="position"/> (its wheels' contact height) facing <paramref name="yawDegrees"/>.</summary>
    public static (HeadlessGame Game, VehicleController Bus) Start(Vector3 position, float yawDegrees = 0f,
        Action<VehicleController>? driver = null, Action<Scene>? ground = null, Quaternion? tilt = null)
    {
        var game = new HeadlessGame();
        VehicleController? bus = null;
        game.Start("ProvingGround", scene =>
        {
            (ground ?? BuildGround)(scene);
            bus = BuildBus(scene, position, yawDegrees, driver, tilt ?? Quaternion.Identity);
        });
        return (game, bus!);
    }

    public const float OpenGroundHalfSize = 400f;

    /// <summary>
    /// An 800 m square of 40 m road tiles for runs that may wander anywhere. Tiles, not one
    /// slab: the wheel's sweep against a box kilometres wide finds contact points far off.
    /// </summary>
    public static void BuildOpenGround(Scene scene)
    {
        for (float x = -OpenGroundHalfSize; x < OpenGroundHalfSize; x += 40f)
            for (float z = -OpenGroundHalfSize; z < OpenGroundHalfSize; z += 40f)
                Tile(scene, "OpenGround", new Vector3(x + 20f, 0f, z + 20f), new Vector3(40f, 1f, 40f));
    }

    public static void BuildGround(Scene scene)
    {
        for (float x = -PadHalfSize; x < PadHalfSize; x += 10f)
            for (float z = -PadHalfSize; z < PadHalfSize; z += 10f)
                Tile(scene, "Pad", new Vector3(x + 5f, 0f, z + 5f), new Vector3(10f, 1f, 10f));

        for (float z = StraightStartZ; z < StraightStartZ + StraightLength; z += 20f)
        {
            Tile(scene, "Straight", new Vector3(-5f, 0f, z + 10f), new Vector3(10f, 1f, 20f));
            Tile(scene, "Straight", new Vector3(5f, 0f, z + 10f), new Vector3(10f, 1f, 20f));
        }

        var slope = scene.CreateObject("Slope");
        float angle = MathF.Atan(SlopeGrade);
        slope.Transform.Position = new Vector3(SlopeX, SlopeLength * 0.5f * MathF.Sin(angle) - 0.5f / MathF.Cos(angle), SlopeStartZ + SlopeLength * 0.5f * MathF.Cos(angle));
        slope.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        slope.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, SlopeLength);
        Tile(scene, "SlopeFoot", new Vector3(SlopeX, 0f, SlopeStartZ - 20f), new Vector3(20f, 1f, 40f));

        Tile(scene, "GapLane", new Vector3(GapLaneX, 0f, (GapZ - 50f) * 0.5f), new Vector3(20f, 1f, GapZ + 50f));
        float afterGap = GapZ + GapWidth;
        Tile(scene, "GapLane", new Vector3(GapLaneX, 0f, (afterGap + WallZ) * 0.5f), new Vector3(20f, 1f, WallZ - afterGap));
        for (int i = 0; i < 8; i++)
        {
            var bump = scene.CreateObject("Bump");
            bump.Transform.Position = new Vector3(GapLaneX, BumpHeight * 0.5f, BumpStartZ + i * 2f);
            bump.AddComponent<BoxCollider>().Size = new Vector3(20f, BumpHeight, 0.3f);
        }
        var ramp = scene.CreateObject("Ramp");
        ramp.Transform.Position = new Vector3(GapLaneX, 0f, RampZ);
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f);
        ramp.AddComponent<BoxCollider>().Size = new Vector3(8f, 1f, 8f);
        var wall = scene.CreateObject("Wall");
        wall.Transform.Position = new Vector3(GapLaneX, 1.5f, WallZ);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 4f, 1f);
    }

    /// <summary>A road tile whose top face lies at <paramref name="topCenter"/>.</summary>
    private static void Tile(Scene scene, string name, Vector3 topCenter, Vector3 size)
    {
        var tile = scene.CreateObject(name);
        tile.Tag = "Ground";
        tile.Transform.Position = topCenter - new Vector3(0f, size.Y * 0.5f, 0f);
        tile.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// The bus: driven by the standard input, or, with a <paramref name="driver"/>, by a script
    /// that sets the demands at every physics step.
    /// </summary>
    public static VehicleController BuildBus(Scene scene, Vector3 groundPosition, float yawDegrees,
        Action<VehicleController>? driver, Quaternion tilt)
    {
        const float attachHeight = 0.65f;
        var root = scene.CreateObject("Bus");
        root.Tag = "Player";
        root.Transform.Position = groundPosition;
        root.Transform.Rotation = tilt * Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);

        var rb = root.AddComponent<RigidBody>();
        rb.Mass = 5000f;
        rb.Drag = 0f;
        rb.AngularDrag = 0.05f;

        var body = scene.CreateObject("Body", root);
        body.Layer = BusLayer;
        body.Transform.LocalPosition = new Vector3(0f, 1.8f, 0f);
        body.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 2.2f, 10f);
        var cab = scene.CreateObject("Cab", root);
        cab.Layer = BusLayer;
        cab.Transform.LocalPosition = new Vector3(0f, 3.1f, 3.5f);
        cab.AddComponent<BoxCollider>().Size = new Vector3(2.2f, 0.4f, 2.5f);

        var com = scene.CreateObject("CenterOfMass", root);
        com.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);

        var wheels = new Wheel[4];
        int index = 0;
        foreach (var (x, z, front) in new[] { (-1.05f, 3.15f, true), (1.05f, 3.15f, true), (-1.05f, -3.15f, false), (1.05f, -3.15f, false) })
        {
            var wheelObject = scene.CreateObject(front ? "FrontWheel" : "RearWheel", root);
            wheelObject.Transform.LocalPosition = new Vector3(x, attachHeight, z);
            var collider = wheelObject.AddComponent<WheelCollider>();
            collider.Radius = WheelRadius;
            collider.SuspensionDistance = 0.3f;
            collider.SuspensionSpring = new JointSpring(90000f, 9000f, 0.5f);
            var visual = scene.CreateObject("WheelMesh", root);
            wheels[index++] = new Wheel
            {
                wheelCollider = collider,
                wheelTransform = visual.Transform,
                steer = front,
                drive = !front,
                brake = true,
                handbrake = !front,
            };
        }

        var vc = root.AddComponent<VehicleController>();
        // Driven by its axes and scripts alone: the game's touch layer would hold the start brake and recompute the brake.
        vc.useTouchInput = false;
        vc.wheels = wheels;
        vc.centerOfMass = com.Transform;
        vc.maxDriveForce = 6500f;
        vc.forceCurveShape = 0.6f;
        vc.maxBrakeForce = 9000f;
        vc.maxSpeedForward = 25f;
        vc.maxSpeedReverse = 6f;
        vc.aeroDrag = 0.3f;

        if (driver is null)
        {
            root.AddComponent<VehicleStandardInput>().target = vc;
        }
        else
        {
            var script = root.AddComponent<ScriptedDriver>();
            script.vehicle = vc;
            script.step = driver;
        }
        return vc;
    }

    /// <summary>The lowest point of each wheel's drawn tyre above the ground under it, m.</summary>
    public static float LowestWheelClearance(VehicleController bus)
    {
        float lowest = float.PositiveInfinity;
        var physics = bus.Runtime.Physics;
        foreach (var wd in bus.wheelData)
        {
            var centre = wd.wheel.wheelTransform!.Position;
            if (!physics.Raycast(centre + Vector3.UnitY * 5f, -Vector3.UnitY, 20f, out var hit, ~(1 << BusLayer))) continue;
            lowest = MathF.Min(lowest, centre.Y - WheelRadius - hit.Point.Y);
        }
        return lowest;
    }
}
