/*
 * Checks that the drawn wheel follows the simulated one in each combination of spin rate and
 * position mode listed, and stays put when spin updates are disabled. The bus drives for two
 * seconds at full throttle and full right steer, then the wheel's transform is compared with the
 * wheel data and the ground.
 */
using System.Numerics;
using RouteEight.Vehicle;

namespace RouteEight.Tests.Vehicle;

public class WheelTransformTests
{
    public static TheoryData<SpinUpdateRate, WheelPositionMode, bool> Modes() => new()
    {
        // spin update rate, position mode, whether the drawn wheels move
        { SpinUpdateRate.OnUpdate, WheelPositionMode.Accurate, true },
        { SpinUpdateRate.OnUpdate, WheelPositionMode.Fast, true },
        { SpinUpdateRate.OnFixedUpdate, WheelPositionMode.Accurate, true },
        { SpinUpdateRate.OnFixedUpdate, WheelPositionMode.Fast, true },
        { SpinUpdateRate.Disabled, WheelPositionMode.Accurate, false },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void DrawnWheels_SpinAndSitOnTheGroundInEveryModeThatMovesThem(SpinUpdateRate rate, WheelPositionMode mode, bool moves)
    {
        var (game, bus) = ProvingGround.Start(new Vector3(0f, 0.05f, -40f), driver: vc =>
        {
            vc.throttleInput = 1f;
            vc.steerInput = 1f;
        });
        bus.spinUpdateRate = rate;
        bus.wheelPositionMode = mode;
        var mesh = bus.wheelData[0].wheel.wheelTransform!;
        var before = mesh.LocalPosition;

        game.RunSeconds(2);

        var wd = bus.wheelData[0];
        // The steer angle is asserted before the split, as it must be reached even when the drawn
        // wheel does not move.
        Assert.Equal(35f, wd.steerAngle);
        if (!moves)
        {
            Assert.Equal(before, mesh.LocalPosition);
            return;
        }
        Assert.NotEqual(0f, wd.angularPosition);
        Assert.InRange(wd.angularPosition, -2f * MathF.PI, 2f * MathF.PI);
        Assert.InRange(ProvingGround.LowestWheelClearance(bus), -0.05f * ProvingGround.WheelRadius - 0.01f, 0.01f);
        // The spin turns about the axle, so the axle shows the steer alone.
        var axle = Vector3.Transform(Vector3.UnitX, Quaternion.Inverse(bus.Transform.Rotation) * mesh.Rotation);
        // Seen from the bus, a turn of 35 degrees takes the X axis to about (0.82, 0, -0.57), and
        // atan2(0.57, 0.82) gives 35 again. A spin about any other axis would tilt this vector and
        // spoil the angle.
        Assert.Equal(35f, MathF.Atan2(-axle.Z, axle.X) * 180f / MathF.PI, 0.5f);
    }
}
