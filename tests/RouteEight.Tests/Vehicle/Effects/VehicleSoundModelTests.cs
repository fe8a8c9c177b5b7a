/*
 * Pins the curves that turn speed, throttle and tyre slip into engine pitch, engine volume and
 * skid volume. The model's methods are called directly with numbers, so no scene or audio is
 * needed.
 */
using RouteEight.Vehicle.Effects;

namespace RouteEight.Tests.Vehicle.Effects;

public class VehicleSoundModelTests
{
    [Fact]
    public void Pitch_RisesThroughEachGear_FallsBackAtEachChangeUp_AndStaysInItsRange()
    {
        float previous = VehicleSoundModel.Pitch(0f, 0f);
        Assert.Equal(VehicleSoundModel.IdlePitch, previous, 0.001f);
        int changes = 0;
        for (float v = 0.25f; v <= 40f; v += 0.25f)
        {
            float p = VehicleSoundModel.Pitch(v, 1f);
            Assert.InRange(p, VehicleSoundModel.IdlePitch, VehicleSoundModel.TopPitch);
            // A fall of more than 0.1 within one 0.25 m/s step counts as a change up; smaller dips
            // are ignored. Changing up through all gears gives one fall fewer than there are
            // gears.
            if (p < previous - 0.1f) changes++;
            previous = p;
        }
        Assert.Equal(VehicleSoundModel.Gears - 1, changes);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(9f)]
    [InlineData(20f)]
    public void Pitch_IsTheSameReversingAsDrivingForward(float speed) =>
        Assert.Equal(VehicleSoundModel.Pitch(speed, 1f), VehicleSoundModel.Pitch(-speed, -1f));

    [Fact]
    public void Pitch_ThrottleAtAStandstillRevsTheEngine() =>
        Assert.True(VehicleSoundModel.Pitch(0f, 1f) > VehicleSoundModel.Pitch(0f, 0f) + 0.05f);

    /// <summary>
    /// The volume is 0.55 plus 0.45 times the throttle's size, capped at 1, so half throttle gives
    /// 0.775.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.55f)]
    [InlineData(0.5f, 0.775f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(3f, 1f)]
    public void Volume_SwellsWithTheThrottle(float throttle, float volume) =>
        Assert.Equal(volume, VehicleSoundModel.Volume(throttle), 0.001f);

    /// <summary>
    /// Silent up to a slip of 2, then linear to full at 8: (5 - 2) / 6 = 0.5. NaN must give
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 0f)]
    [InlineData(5f, 0.5f)]
    [InlineData(8f, 1f)]
    [InlineData(30f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Skid_IsSilentForGrippingTyresAndFullForSlidingOnes(float slip, float volume) =>
        Assert.Equal(volume, VehicleSoundModel.SkidVolume(slip), 0.001f);
}
