/*
 * Checks wheel suspension, grip, ground contacts and sleeping with a WheeledBox from the test kit.
 * StartCar drops the car a little above its rest height on a chosen ground; tests that need
 * another start pose or ground build their own scene. They run a few seconds to let the springs
 * settle and then measure. Many pass a motor torque of 0.00001, which keeps the body awake, so
 * steadiness has to come from the running simulation and not from sleep.
 */
using System.Numerics;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Physics;
using RouteEight.TestKit;

namespace RouteEight.Platform.Tests.Physics;

public class WheelColliderTests
{
    /// <summary>
    /// The car starts 0.1 above its rest height, so the springs have something to settle from.
    /// Without a ground argument it stands on the 20 m mesh. No frame has run when this returns.
    /// </summary>
    private static (HeadlessGame Game, WheeledBox Car) StartCar(float motorTorque = 0f, float stiffness = 1f,
        Action<Scene>? ground = null)
    {
        WheeledBox car = null!;
        var game = PhysicsScene.Start(scene =>
        {
            (ground ?? (s => PhysicsScene.MeshGround(s)))(scene);
            car = new WheeledBox(scene, new Vector3(0, WheeledBox.RestHeight + 0.1f, 0), motorTorque, stiffness);
        });
        return (game, car);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.00001f, 1f)]
    [InlineData(0.00001f, 0f)]
    public void WheeledBox_SettlesAtTheSpringsRestHeightAndStays(float motorTorque, float stiffness)
    {
        var (game, car) = StartCar(motorTorque, stiffness);

        game.RunSeconds(3);
        // The first three seconds absorb the drop; the ten after them may move the car less than a
        // millimetre. The rows with a motor torque matter most, since a sleeping car would hold
        // still anyway.
        var settled = car.Body.Transform.Position;
        game.RunSeconds(10);

        Assert.InRange(settled.Y, WheeledBox.RestHeight - 0.005f, WheeledBox.RestHeight + 0.005f);
        var drift = Vector3.Distance(settled, car.Body.Transform.Position);
        Assert.True(drift < 0.001f, $"drifted {drift * 1000f:F3} mm");
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
    }

    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(0.00001f, 20f)]
    [InlineData(0.00001f, 3000f)]
    public void BrakedWheeledBox_RestsOnASlopeWithoutSliding(float motorTorque, float halfSize)
    {
        // A tilt of -10° about x turns the up axis to about (0, 0.985, -0.174). Start position,
        // ground and car all use this same rotation, so the car begins level with the slope at its
        // rest height.
        var slope = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -10f * MathF.PI / 180f);
        var start = Vector3.Transform(new Vector3(0, WheeledBox.RestHeight, 0), slope);
        WheeledBox car = null!;
        var game = PhysicsScene.Start(scene =>
        {
            var ground = scene.CreateObject("slope");
            ground.Transform.Rotation = slope;
            // The box centre is moved half its thickness along the slope's own down axis, so the
            // tilted top face passes through the origin. Moving it straight down in world space
            // would misplace the face.
            ground.Transform.Position = Vector3.Transform(new Vector3(0, -0.5f, 0), slope);
            ground.AddComponent<BoxCollider>().Size = new Vector3(2 * halfSize, 1, 2 * halfSize);
            car = new WheeledBox(scene, start, motorTorque, 1f);
            car.Body.Transform.Rotation = slope;
            foreach (var wheel in car.Wheels)
                wheel.BrakeTorque = 3000f;
        });

        game.RunSeconds(2);
        var settled = car.Body.Transform.Position;
        game.RunSeconds(5);

        var slid = Vector3.Distance(settled, car.Body.Transform.Position);
        Assert.True(slid < 0.001f, $"slid {slid * 1000f:F2} mm");
        // The slide is measured from the settled pose, so this compares with the start as well; a
        // car that slipped during the first two seconds would fail here.
        Assert.True(Vector3.Distance(start, settled) < 0.01f, $"settled at {settled}");
    }

    /// <summary>
    /// The three phases run on one car: asleep at zero torque, awake within two frames once a
    /// single wheel gets a tiny torque and still awake four seconds later, then asleep again when
    /// that torque is cleared.
    /// </summary>
    [Fact]
    public void WheeledBox_SleepsOnlyWhileEveryMotorTorqueIsZero()
    {
        var (game, car) = StartCar(motorTorque: 0f);
        game.RunSeconds(4);
        Assert.True(car.Body.IsSleeping);

        car.Wheels[2].MotorTorque = 0.00001f;
        game.RunFrames(2);
        Assert.False(car.Body.IsSleeping);
        game.RunSeconds(4);
        Assert.False(car.Body.IsSleeping);

        car.Wheels[2].MotorTorque = 0f;
        game.RunSeconds(4);
        Assert.True(car.Body.IsSleeping);
    }

    [Fact]
    public void GroundHit_CarriesTheSprungWeightAndTheWheelsFrame()
    {
        var (game, car) = StartCar(motorTorque: 0.00001f);
        car.Wheels[0].SteerAngle = 30f;
        game.RunSeconds(3);

        var total = 0f;
        foreach (var wheel in car.Wheels)
        {
            Assert.True(wheel.GetGroundHit(out var hit));
            // Four wheels at 250 kg share the 1000 kg used for the total below.
            Assert.Equal(250f, wheel.SprungMass, 3);
            Assert.InRange(hit.Point.Y, -0.01f, 0.01f);
            Assert.True(hit.Normal.Y > 0.999f);
            Assert.Equal("ground", hit.Collider!.Object.Name);
            total += hit.Force;
        }

        // At rest the wheel forces together must carry the weight, 1000 × 9.81 = 9810 N, within
        // two percent. The sum is checked because single wheels need not share it equally.
        Assert.InRange(total, 1000f * 9.81f * 0.98f, 1000f * 9.81f * 1.02f);
        Assert.True(car.Wheels[0].GetGroundHit(out var steered));
        // Steering by 30° turns forward from +z towards +x, giving (0.5, 0, 0.866). Sideways is
        // that vector turned a further quarter, (0.866, 0, -0.5), which is +x when the wheel is
        // straight.
        var expectedForward = new Vector3(MathF.Sin(MathF.PI / 6f), 0, MathF.Cos(MathF.PI / 6f));
        Assert.True(Vector3.Distance(expectedForward, steered.ForwardDir) < 1e-3f, $"{steered.ForwardDir}");
        Assert.True(Vector3.Distance(new Vector3(expectedForward.Z, 0, -expectedForward.X), steered.SidewaysDir) < 1e-3f,
            $"{steered.SidewaysDir}");
    }

    [Theory]
    [InlineData(20f, 0f)]
    [InlineData(3000f, 0f)]
    [InlineData(3000f, 2500f)]
    [InlineData(20000f, -15000f)]
    public void WheeledBox_RestsLevelOnABoxGroundOfAnySize(float halfSize, float offset)
    {
        WheeledBox car = null!;
        var game = PhysicsScene.Start(scene =>
        {
            var ground = PhysicsScene.BoxGround(scene, halfSize);
            // This replaces the whole position, so the -0.5 that keeps the top face at height 0
            // must be given again. With half size 3000 and offset 2500 the car stands 500 m inside
            // two edges of the box, far from its centre.
            ground.Object.Transform.Position = new Vector3(-offset, -0.5f, offset);
            car = new WheeledBox(scene, new Vector3(0, WheeledBox.RestHeight + 0.1f, 0), 0.00001f, 1f);
        });

        game.RunSeconds(4);

        var body = car.Body.Transform;
        Assert.InRange(body.Position.Y, WheeledBox.RestHeight - 0.01f, WheeledBox.RestHeight + 0.01f);
        Assert.True(body.Up.Y > 0.999f, $"tilted to {body.Up}");
        Assert.True(new Vector2(body.Position.X, body.Position.Z).Length() < 0.01f, $"moved to {body.Position}");
        foreach (var wheel in car.Wheels)
        {
            Assert.True(wheel.GetGroundHit(out var hit));
            var under = wheel.Transform.Position;
            // The contact must lie under its own wheel; on a very large face a misplaced contact
            // point would tilt or push the car.
            Assert.True(new Vector2(hit.Point.X - under.X, hit.Point.Z - under.Z).Length() < 0.05f,
                $"contact at {hit.Point}, wheel at {under}");
            Assert.InRange(hit.Point.Y, -0.01f, 0.01f);
        }
    }

    [Fact]
    public void WorldPose_SitsOneRadiusAboveTheGround()
    {
        var (game, car) = StartCar(motorTorque: 0.00001f);
        game.RunSeconds(3);

        car.Wheels[1].GetWorldPose(out var position, out _);

        Assert.Equal(WheeledBox.Radius, position.Y, 2);
        // Wheel 1 is mounted 0.8 to the right, and the car has not moved sideways. Both values are
        // compared to two decimals.
        Assert.Equal(0.8f, position.X, 2);
    }

    [Fact]
    public void Wheel_InTheAirIsNotGroundedAndPushesNothing()
    {
        var (game, car) = StartCar(motorTorque: 0.00001f);
        game.RunFrames(1);
        // One frame on the ground comes first, so the wheels must drop any earlier contact when
        // the car is lifted to 20. A downward velocity then shows that the springs no longer hold
        // it up.
        car.Body.Transform.Position = new Vector3(0, 20, 0);
        game.RunFrames(3);

        Assert.All(car.Wheels, w => Assert.False(w.GetGroundHit(out _)));
        Assert.True(car.Body.Velocity.Y < 0f);
    }

    [Fact]
    public void Wheel_ExactlyOnTheSeamOfTwoTrianglesStaysGrounded()
    {
        WheeledBox car = null!;
        var game = PhysicsScene.Start(scene =>
        {
            PhysicsScene.MeshGround(scene);
            // The ground's triangles meet along x = z; the front right wheel stands right on it.
            car = new WheeledBox(scene, new Vector3(0.5f, WheeledBox.RestHeight, 0), 0.00001f, 0f);
        });

        game.RunSeconds(3);

        car.Wheels[1].GetWorldPose(out var onSeam, out _);
        // The wheel sits 0.8 right of a car shifted by 0.5, so x is 1.3, and the assertion proves
        // that z matches it. Without it, a change in the car's wheel layout could move the wheel
        // off the seam unnoticed.
        Assert.Equal(onSeam.X, onSeam.Z, 3);
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
        Assert.InRange(car.Body.Transform.Position.Y, WheeledBox.RestHeight - 0.005f, WheeledBox.RestHeight + 0.005f);
        Assert.True(Vector3.Dot(car.Body.Transform.Up, Vector3.UnitY) > 0.9999f);
    }

    [Fact]
    public void WheeledBox_StaysUpOverAGapBetweenTwoTiles()
    {
        var (game, car) = StartCar(motorTorque: 0.00001f, stiffness: 0f, ground: scene =>
        {
            // Each tile is 20 long, so the near one ends at z = -0.05 and the far one starts at
            // 0.05. That leaves a gap of ten centimetres under the middle of the car.
            Tile(scene, "near tile", -10.05f);
            Tile(scene, "far tile", 10.05f);
        });
        game.RunSeconds(2);

        car.Body.Velocity = new Vector3(0, 0, 2f);
        var lowest = float.MaxValue;
        for (var i = 0; i < 5 * 60; i++)
        {
            game.RunFrames(1);
            // The height is sampled every frame, since a wheel could dip into the gap and recover
            // before the end.
            lowest = MathF.Min(lowest, car.Body.Transform.Position.Y);
        }

        // This shows that the car really drove on and was not caught at the gap.
        Assert.True(car.Body.Transform.Position.Z > 5f);
        Assert.True(lowest > WheeledBox.RestHeight - 0.02f, $"sank to {lowest}");
    }

    private static void Tile(Scene scene, string name, float centerZ)
    {
        var tile = scene.CreateObject(name);
        tile.Transform.Position = new Vector3(0, -0.5f, centerZ);
        tile.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
    }
}
