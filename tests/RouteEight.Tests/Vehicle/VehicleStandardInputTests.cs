/*
 * Checks how held and tapped keys reach the vehicle through VehicleStandardInput. The theory feeds
 * a detached controller and reads back the three demands it was given. The other tests start the
 * whole bus on the proving ground, to see that input comes before the wheels in a step, that a
 * reset is carried out in a physics step, and that steering turns the wheels. Each test sets its
 * keys first and then runs frames, since the values change only as the game runs.
 */
using System.Numerics;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Input;
using RouteEight.Vehicle;

namespace RouteEight.Tests.Vehicle;

public class VehicleStandardInputTests
{
    /// <summary>
    /// Without the continuous mode, Up is throttle and Down is brake, and Control turns Down into
    /// reverse throttle. With it, the speed decides: Down brakes at 5 but gives throttle -1 at 0,
    /// and Up brakes while the vehicle rolls at -3.
    /// </summary>
    public static TheoryData<bool, Key, bool, float, float, float> HandOver() => new()
    {
        // continuous, key held, Control held, vehicle speed, throttle, brake
        { false, Key.Up, false, 0f, 1f, 0f },
        { false, Key.Down, false, 0f, 0f, 1f },
        { false, Key.Down, true, 5f, -1f, 0f },
        { false, Key.None, false, 0f, 0f, 0f },
        { true, Key.Down, false, 5f, 0f, 1f },
        { true, Key.Up, false, 5f, 1f, 0f },
        { true, Key.Down, false, 0f, -1f, 0f },
        { true, Key.Up, false, 0f, 1f, 0f },
        { true, Key.Up, false, -3f, 0f, 1f },
        { true, Key.None, false, -3f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(HandOver))]
    public void PhysicsStep_HandsTheAxesToTheVehicle(bool continuous, Key key, bool control, float speed, float throttle, float brake)
    {
        var game = new HeadlessGame();
        VehicleController? vehicle = null;
        game.Start("Input", scene =>
        {
            vehicle = game.Runtime.CreateDetached<VehicleController>();
            var input = scene.CreateObject("Driver").AddComponent<VehicleStandardInput>();
            input.target = vehicle;
            input.continuousForwardAndReverse = continuous;
        });
        vehicle!.m_speed = speed;
        if (key != Key.None) game.Input.Hold(key);
        if (control) game.Input.Hold(Key.LeftControl);
        // Space is held in each row, so the handbrake must be 1 whatever the other axes do.
        game.Input.Hold(Key.Space);

        game.RunSeconds(1);

        Assert.Equal(throttle, vehicle.throttleInput);
        Assert.Equal(brake, vehicle.brakeInput);
        Assert.Equal(1f, vehicle.handbrakeInput);
    }

    [Fact]
    public void PhysicsStep_RunsBeforeTheController_SoTheWheelsUseTheDemandOfTheSameStep()
    {
        var (game, bus) = ProvingGround.Start(new Vector3(0f, 0.05f, -40f));
        game.RunSeconds(1);
        game.Input.Hold(Key.Up);
        var rear = bus.wheelData[2];

        for (int frame = 0; frame < 20; frame++)
        {
            game.RunFrames(1);
            // The throttle is still climbing in these frames, so a controller that ran before the
            // input would show the value of the step before and fail here.
            Assert.Equal(bus.throttleInput, rear.finalInput);
        }
        // Without this, the loop would also pass if both values had stayed at 0.
        Assert.True(bus.throttleInput > 0.2f);
    }

    [Fact]
    public void ResetKey_ResetsTheVehicleAtTheNextPhysicsStep()
    {
        var (game, bus) = ProvingGround.Start(new Vector3(0f, 0.05f, -40f), yawDegrees: 90f);
        game.RunSeconds(2);
        var rest = bus.Transform.Position;
        var input = bus.Object.GetComponent<VehicleStandardInput>()!;

        game.Input.Tap(Key.Return);
        game.RunFrames(1);
        // The frame after the tap may or may not contain a physics step, so the request is either
        // still pending or already carried out.
        Assert.True(input.resetPending || bus.Transform.Position.Y > rest.Y + 1f);
        game.RunFrames(2);

        Assert.False(input.resetPending);
        Assert.True(bus.Transform.Position.Y > rest.Y + 1.4f, $"height {bus.Transform.Position.Y}");
        Assert.Equal(rest.X, bus.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void SteeringValue_FollowsTheHorizontalAxis()
    {
        var (game, bus) = ProvingGround.Start(new Vector3(0f, 0.05f, -40f));
        game.Input.Hold(Key.Left);
        game.RunSeconds(1);

        Assert.Equal(-1f, bus.steerInput);
        // A negative angle steers left, and 35 degrees is the full lock.
        Assert.Equal(-35f, bus.wheelData[0].steerAngle, 1e-3f);
    }
}
