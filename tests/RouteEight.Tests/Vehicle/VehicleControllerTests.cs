/*
 * Runs the controller on a bus in a headless game and checks how it fits springs, steers, sleeps,
 * resets, applies air drag and reports impacts. Most tests start the bus on the proving ground
 * with a driver callback that sets its demands at every physics step, let the game run, then read
 * wheel data, colliders or the rigid body. The steering limit is tested on a bare controller, and
 * the activation without wheels in an otherwise empty scene. A value the controller refreshes in a
 * step has to be set and read with no step in between.
 */
using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Physics;
using RouteEight.Vehicle;

namespace RouteEight.Tests.Vehicle;

public class VehicleControllerTests
{
    private static readonly Vector3 PadStart = new(0f, 0.05f, -40f);

    // The bus's wheel: 5000 kg over four wheels under 9.81 m/s², on 0.3 m of travel.
    private const float Weight = 1250f * 9.81f;
    private const float Travel = 0.3f;

    /// <summary>
    /// The rate is held between 12262.5 / 0.3 = 40,875 and ten times that, 408,750 N/m. The rest
    /// position comes from the given rate, not the limited one: 500,000 gives 0.082, where 408,750
    /// would give 0.1. For 20,000 it would be 2.04, so it is held at 1.
    /// </summary>
    public static TheoryData<float, float, float> Springs() => new()
    {
        // given rate, rate after the refresh, rest position
        { 20_000f, Weight / Travel, 1f },
        { 90_000f, 90_000f, Weight / 90_000f / Travel },
        { 500_000f, Weight / (Travel * 0.1f), Weight / 500_000f / Travel },
    };

    [Theory]
    [MemberData(nameof(Springs))]
    public void SpringRefresh_KeepsTheRateBetweenOneAndTenTimesWhatTheTravelCarries(float given, float rate, float target)
    {
        var (game, bus) = ProvingGround.Start(PadStart, driver: _ => { });
        var collider = bus.wheelData[0].collider!;
        // The rest position of 0.5 is a wrong value that the refresh must replace, while the
        // damper of 4000 must come through unchanged.
        collider.SuspensionSpring = new JointSpring(given, 4000f, 0.5f);

        game.RunFrames(2);

        var spring = collider.SuspensionSpring;
        Assert.Equal(rate, spring.Spring, 0.5f);
        Assert.Equal(target, spring.TargetPosition, 1e-4f);
        Assert.Equal(4000f, spring.Damper);
    }

    /// <summary>
    /// With gravity upwards the weight is negative, and a spring fitted to it would get a negative
    /// rate and rest position. The refresh must therefore keep the last spring, and the forces must
    /// stay finite.
    /// </summary>
    [Fact]
    public void SpringRefresh_UnderUpwardGravity_LeavesTheSpringAloneAndTheBusFinite()
    {
        var (game, bus) = ProvingGround.Start(PadStart, driver: vc => vc.throttleInput = 1f);
        game.RunSeconds(1);
        game.Runtime.Physics.Gravity = new Vector3(0f, 9.81f, 0f);
        var collider = bus.wheelData[0].collider!;
        // Taken after gravity is turned but before another step runs, so it holds the spring
        // fitted under normal gravity.
        var before = collider.SuspensionSpring;

        game.RunSeconds(2);

        Assert.Equal(before, collider.SuspensionSpring);
        Assert.All(bus.wheelData, wd => Assert.True(float.IsFinite(wd.localRigForce.X) && float.IsFinite(wd.localRigForce.Y)));
        Assert.True(float.IsFinite(bus.Transform.Position.Length()) && float.IsFinite(bus.speed));
    }

    [Fact]
    public void Activation_FitsTheSpringsToTheWeight_SoAVehicleThatDisallowsRuntimeChangesRunsOnFittedSprings()
    {
        var (game, bus) = ProvingGround.Start(PadStart, driver: _ => { });
        // No step has run yet, so the fit checked below can only come from activation. Runtime
        // changes are forbidden after that point, which rules out a later refresh.
        Assert.Equal(0, game.Runtime.Physics.StepCount);
        bus.disallowRuntimeChanges = true;

        foreach (var wd in bus.wheelData)
        {
            var spring = wd.collider!.SuspensionSpring;
            Assert.Equal(Weight / 90_000f / Travel, spring.TargetPosition, 1e-4f);
            // Centre of mass 0.8 m up, wheel collider 0.65 m up, radius 0.5 m.
            float expectedDistance = 0.8f - 0.65f + 0.5f + (1f - spring.TargetPosition) * Travel;
            // For a rest position of 0.454 this is 0.65 + 0.546 × 0.3 = 0.814 m.
            Assert.Equal(expectedDistance, wd.forceDistance, 1e-4f);
        }
        game.RunSeconds(1);
        Assert.All(bus.wheelData, wd => Assert.Equal(Weight / 90_000f / Travel, wd.collider!.SuspensionSpring.TargetPosition, 1e-4f));
    }

    public static TheoryData<float, float, float> MountedAngles() => new()
    {
        // toe of the collider (degrees about its up axis), camber (degrees about its forward axis), steering demand in degrees
        { 0f, 0f, 10f },
        { 5f, 0f, 10f },
        { -5f, 0f, 10f },
        { 5f, 0f, -20f },
        { 0f, 10f, 20f },
        { 3f, -8f, -30f },
    };

    /// <summary>
    /// A collider mounted with toe or camber must be steered by a different angle than the demand
    /// to roll in the demanded direction. With 5° of toe and a demand of 10°, about 5° is left for
    /// the steering.
    /// </summary>
    [Theory]
    [MemberData(nameof(MountedAngles))]
    public void SteerAngleCorrection_RollsAMountedWheelAtTheDemandedAngle(float toe, float camber, float demand)
    {
        var (game, bus) = ProvingGround.Start(PadStart, driver: vc => vc.steerInput = demand / 35f);
        var collider = bus.wheelData[0].collider!;
        // In this product the camber is applied first and the toe second, so the toe turns about
        // the mount's upright axis and not about the tilted one.
        collider.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, toe * MathF.PI / 180f)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, camber * MathF.PI / 180f);

        game.RunSeconds(0.5f);

        Assert.True(collider.GetGroundHit(out var hit));
        var forward = bus.Transform.Forward;
        var right = bus.Transform.Right;
        // The angle between the wheel's rolling direction and the bus's heading, in degrees,
        // positive to the right. It is taken from the ground contact, so it includes the mounting
        // as well as the steering.
        float rolling = MathF.Atan2(Vector3.Dot(hit.ForwardDir, right), Vector3.Dot(hit.ForwardDir, forward)) * 180f / MathF.PI;
        Assert.Equal(demand, rolling, 0.2f);
        // The wheel data keeps the plain demand; the correction must not leak into it.
        Assert.Equal(demand, bus.wheelData[0].steerAngle, 1e-3f);
    }

    [Fact]
    public void FullSteeringInput_TurnsTheSteeredWheelsBy35DegreesAndNoOthers()
    {
        var (game, bus) = ProvingGround.Start(PadStart, driver: vc => vc.steerInput = 1f);
        game.RunFrames(3);

        foreach (var wd in bus.wheelData)
        {
            float expected = wd.wheel.steer ? 35f : 0f;
            Assert.Equal(expected, wd.steerAngle, 1e-4f);
            Assert.Equal(expected, wd.collider!.SteerAngle, 0.01f);
        }
    }

    /// <summary>
    /// At 20 m/s full input is cut from 35° to 17.46°, but a larger speed angle raises the limit,
    /// here to 25°. An input of 0.2 asks for 7°, which is below the limit and passes. Slow or
    /// backward motion leaves the full 35°.
    /// </summary>
    public static TheoryData<float, float, float, float> Esp() => new()
    {
        // speed, speed angle, steering input, steer angle
        { 20f, 0f, 1f, 17.4576f },
        { 20f, 0f, -1f, -17.4576f },
        { 20f, 25f, 1f, 25f },
        { 20f, 0f, 0.2f, 7f },
        { 2f, 0f, 1f, 35f },
        { -20f, 0f, 1f, 35f },
    };

    [Theory]
    [MemberData(nameof(Esp))]
    public void StabilityControl_LimitsTheSteerAngleBySpeed(float speed, float speedAngle, float input, float expected)
    {
        // Speed and speed angle are written straight into the controller, which is in no scene, so
        // no step can replace them before the call.
        var vc = new VehicleController { espEnabled = true, espRatio = 0.5f, steerInput = input, m_speed = speed, m_speedAngle = speedAngle };
        var wd = new WheelData(new Wheel { steer = true });

        vc.UpdateSteering(wd);

        Assert.Equal(expected, wd.steerAngle, 1e-3f);
    }

    public static TheoryData<string, float, float, float, double, float> Sleep() => new()
    {
        // case, forward speed at the wheel, brake, handbrake, seconds since a strong impact, motor torque
        { "braked at rest", 0.1f, 1f, 0f, 10.0, 0f },
        { "held by the handbrake at rest", 0.1f, 0f, 0.5f, 10.0, 0f },
        { "free at rest", 0.1f, 0f, 0f, 10.0, 0.00001f },
        { "braked while rolling", 0.3f, 1f, 0f, 10.0, 0.00001f },
        { "braked at rest just after a strong impact", 0.1f, 1f, 0f, 0.1, 0.00001f },
    };

    /// <summary>
    /// The motor torque drops to exactly zero only when the wheel is held, nearly still and not
    /// just hit; otherwise a tiny torque stays on. Each row after the first two breaks one of these
    /// conditions.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sleep))]
    public void SleepRule_LetsOnlyAHeldWheelAtRestStopItsMotor(string scenario, float wheelSpeed, float brake, float handbrake,
        double sinceImpact, float torque)
    {
        var (game, bus) = ProvingGround.Start(PadStart, driver: _ => { });
        game.RunSeconds(1);
        var wd = bus.wheelData[2];
        bus.brakeInput = brake;
        bus.handbrakeInput = handbrake;
        wd.localVelocity = new Vector2(0f, wheelSpeed);
        // Must come before UpdateSleep, so that the wheel's braking state reflects the inputs set
        // above. No frame runs from here on, as a step would overwrite the planted velocity.
        bus.ComputeTireForces(wd);
        bus.m_lastStrongImpactTime = game.Runtime.Clock.SceneTimePrecise - sinceImpact;

        bus.UpdateSleep(wd);

        Assert.True(torque == wd.collider!.MotorTorque, $"{scenario}: motor torque {wd.collider.MotorTorque}");
    }

    [Fact]
    public void ResetVehicle_PutsAnUpsideDownBusUprightOnItsHeadingAtRest()
    {
        var upsideDown = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        var (game, bus) = ProvingGround.Start(new Vector3(0f, 4f, -40f), yawDegrees: 30f, driver: _ => { }, tilt: upsideDown);
        game.RunSeconds(3);
        // A precondition: had the bus come to rest on its wheels, the checks after the reset would
        // prove little.
        Assert.True(bus.Transform.Up.Y < -0.9f, "the bus did not land on its roof");
        var rb = bus.cachedRigidbody!;
        var before = rb.Position;
        var heading = Heading(bus.Transform.Forward);

        bus.ResetVehicle();

        // The reset lifts the body by 1.6 m from where it lay, without moving it sideways. No
        // frame has run since, so gravity has not changed the position or the speeds.
        Assert.Equal(before + new Vector3(0f, 1.6f, 0f), rb.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Equal(Vector3.Zero, rb.AngularVelocity);
        Assert.Equal(heading, Heading(bus.Transform.Forward), 0.5f);
        Assert.Equal(1f, bus.Transform.Up.Y, 1e-4f);
    }

    /// <summary>
    /// Degrees from +Z towards +X, so (1, 0, 1) gives 45. Height is ignored. The value jumps
    /// between 180 and −180, so two headings near that line cannot be compared by their difference.
    /// </summary>
    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;

    [Fact]
    public void Aerodynamics_InTheAir_DragsButGivesNoDownforce()
    {
        var (game, bus) = ProvingGround.Start(new Vector3(0f, 60f, -40f), driver: vc =>
        {
            vc.aeroDrag = 2f;
            vc.aeroDownforce = 5f;
        });
        var rb = bus.cachedRigidbody!;
        // Lets the driver callback set the drag and downforce before the speed is planted, so the
        // measured step already runs with them.
        game.RunFrames(2);
        rb.Velocity = new Vector3(0f, 0f, 20f);
        rb.AngularVelocity = Vector3.Zero;
        int steps = game.Runtime.Physics.StepCount;

        // Waits for the step counter rather than for a number of frames, so the change below is
        // that of one step.
        game.RunUntil(() => game.Runtime.Physics.StepCount > steps);

        Assert.All(bus.wheelData, wd => Assert.False(wd.grounded));
        var change = rb.Velocity - new Vector3(0f, 0f, 20f);
        // Drag is 2 × 20² = 800 N, which slows 5000 kg by 0.16 m/s².
        Assert.Equal(-20f * 20f * 2f / 5000f * Clock.FixedStep, change.Z, 1e-4f);
        // Gravity alone: downforce of the same form would add 5 × 20² / 5000 = 0.4 m/s² to the
        // 9.81.
        Assert.Equal(-9.81f * Clock.FixedStep, change.Y, 1e-4f);
    }

    [Fact]
    public void Activation_WithoutWheels_WarnsAndDisablesTheController()
    {
        // The scene is built by hand, as the proving ground's bus comes with wheels. The body is
        // added, so the empty wheel list is what the log has to name.
        var game = new HeadlessGame();
        VehicleController? vc = null;
        game.Start("Empty", scene =>
        {
            var root = scene.CreateObject("Bus");
            root.AddComponent<RigidBody>();
            vc = root.AddComponent<VehicleController>();
        });
        game.RunFrames(3);

        Assert.False(vc!.Enabled);
        Assert.Contains(game.Runtime.Log.Lines, line => line.Contains("wheels is empty") && line.Contains("disabled"));
    }

    [Fact]
    public void Activation_WithAWheelWithoutCollider_LogsTheVehicleAndDrivesOnTheOthers()
    {
        var (game, bus) = ProvingGround.Start(PadStart, driver: vc => vc.throttleInput = 1f);
        bus.wheels = [.. bus.wheels, new Wheel { drive = true, steer = true, brake = true }];
        // Switching the controller off and on runs its activation again, which rebuilds the wheel
        // data from the extended list.
        bus.Enabled = false;
        bus.Enabled = true;

        game.RunSeconds(3);

        Assert.Contains(game.Runtime.Log.Lines, line => line.Contains("wheel collider is missing") && line.EndsWith("Bus"));
        // The wheel without a collider keeps its place in the wheel data, so code that walks the
        // list has to expect a null collider.
        Assert.Equal(5, bus.wheelData.Length);
        Assert.True(bus.speed > 1f);
        Assert.True(float.IsFinite(bus.Transform.Position.Length()));
    }

    [Fact]
    public void Impact_IntoTheWall_IsReportedWithTheControllerAsCurrent()
    {
        var reports = new List<VehicleController?>();
        // The throttle follows the gap to 8 m/s and is full until 0.5 m/s short of it. At that
        // speed 30 m take about 4 s, so 8 s leave time to speed up and hit the wall.
        var (game, bus) = ProvingGround.Start(new Vector3(ProvingGround.GapLaneX - 7f, 0.05f, ProvingGround.WallZ - 30f), driver: vc =>
            vc.throttleInput = CommonTools.Clamp((8f - vc.speed) * 2f, -1f, 1f));
        bus.processContacts = true;
        // Reads the static field during the callback, the only time it is expected to name the
        // bus; afterwards it must be null again.
        bus.onImpact = () => reports.Add(VehicleController.current);

        game.RunSeconds(8);

        Assert.NotEmpty(reports);
        Assert.All(reports, r => Assert.Same(bus, r));
        Assert.Null(VehicleController.current);
        Assert.True(bus.lastStrongImpactTime > 0);
        // The position is in the bus's own frame, so a head-on hit lies well ahead of its origin.
        Assert.True(bus.localImpactPosition.Z > 4f, $"impact at {bus.localImpactPosition}");
    }
}
