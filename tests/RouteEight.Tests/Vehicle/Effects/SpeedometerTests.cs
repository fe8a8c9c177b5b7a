/*
 * Checks the speed text drawn by the Speedometer and the place it takes in the HUD. The first test
 * gives the bus a velocity, steps the scene and reads the text back from the draw list; the second
 * compares layout fractions alone and needs no scene.
 */
using System.Numerics;
using RouteEight.Controls;
using RouteEight.Platform.Gui;
using RouteEight.Tests.Ads;
using RouteEight.Tests.Controls;
using RouteEight.Vehicle.Effects;

namespace RouteEight.Tests.Vehicle.Effects;

[Collection(ClassWideFields.Name)]
public class SpeedometerTests
{
    /// <summary>
    /// Speed is shown without a sign: 10 m/s is 36 km/h, and reversing at 4 m/s is 14.4, shown as
    /// about 14.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(10f, 36)]
    [InlineData(-4f, 14)]
    public void Speedometer_ShowsTheRoadSpeedInKmh(float metresPerSecond, int kmh)
    {
        var d = DrivingScene.Start();
        d.Bus.useTouchInput = false;
        d.Bus.Object.AddComponent<Speedometer>();
        d.Step(2);
        d.Bus.cachedRigidbody!.Velocity = d.Bus.Transform.Forward * metresPerSecond;
        // A physics step has to pass before the new velocity can reach the displayed speed; the
        // step after it draws the text.
        d.RunToFirstPhysicsStep();
        d.Step(1);

        var shown = d.Game.DrawList.Texts.Single(t => t.EndsWith(" km/h", StringComparison.Ordinal));
        // Cuts off the five characters of " km/h" and allows 1 km/h for rounding and for speed
        // lost in the steps.
        Assert.InRange(int.Parse(shown[..^5]), kmh - 1, kmh + 1);
        var at = d.Game.DrawList.Commands.Single(c => c.Text == shown).Area;
        Assert.Equal(HudLayout.Speedometer.On(1280, 720), at);
    }

    public static TheoryData<string, ScreenFraction> HudPictures => new()
    {
        { nameof(HudLayout.Accelerator), HudLayout.Accelerator },
        { nameof(HudLayout.Reverse), HudLayout.Reverse },
        { nameof(HudLayout.SteerLeft), HudLayout.SteerLeft },
        { nameof(HudLayout.SteerRight), HudLayout.SteerRight },
        { nameof(HudLayout.Horn), HudLayout.Horn },
        { nameof(HudLayout.Handbrake), HudLayout.Handbrake },
        { nameof(HudLayout.TimerBackground), HudLayout.TimerBackground },
        { nameof(HudLayout.Pause), HudLayout.Pause },
        { nameof(HudLayout.CameraButton), HudLayout.CameraButton },
        // The top-right quarter is kept for the mini-map.
        { "mini-map corner", new ScreenFraction(0.5f, 0f, 0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(HudPictures))]
    public void Speedometer_OverlapsNoHudPicture(string name, ScreenFraction picture)
    {
        var s = HudLayout.Speedometer;
        // Strict comparisons let two pictures share an edge without counting as an overlap.
        bool overlaps = s.X < picture.X + picture.Width && picture.X < s.X + s.Width
            && s.Y < picture.Y + picture.Height && picture.Y < s.Y + s.Height;
        Assert.False(overlaps, $"the speedometer covers {name}");
    }
}
