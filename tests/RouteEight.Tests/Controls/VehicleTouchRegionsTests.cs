/*
 * Holds the bus's touch regions to the places where the HUD draws the matching pictures, so that a
 * finger on a picture drives. The theory draws the HUD at a given size and compares the picture's
 * area with VehicleTouchRegions.For at that size; a fixed rectangle pins the accelerator
 * independently of the HUD.
 */
using RouteEight.Controls;
using RouteEight.Platform.Gui;
using RouteEight.Tests.Ads;

namespace RouteEight.Tests.Controls;

[Collection(ClassWideFields.Name)]
public class VehicleTouchRegionsTests
{
    public static TheoryData<string, string, int, int> RegionsAndPictures()
    {
        var data = new TheoryData<string, string, int, int>();
        // Two aspect ratios, 16:9 and 4:3, so a mix-up of width and height would show.
        foreach (var (w, h) in new[] { (1280, 720), (1024, 768) })
        {
            data.Add(nameof(VehicleTouchRegions.Forward), "gameplay/accel-off", w, h);
            data.Add(nameof(VehicleTouchRegions.Reverse), "gameplay/reverse-off", w, h);
            data.Add(nameof(VehicleTouchRegions.Brake), "gameplay/hdn", w, h);
            data.Add(nameof(VehicleTouchRegions.Left), "gameplay/left-off", w, h);
            data.Add(nameof(VehicleTouchRegions.Right), "gameplay/Right-off", w, h);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RegionsAndPictures))]
    public void Region_IsWhereTheHudDrawsItsPicture(string region, string picture, int width, int height)
    {
        var game = HudScene.Start(width, height);
        var drawn = Assert.Single(game.DrawList.WithTexture(picture)).Area;

        var regions = VehicleTouchRegions.For(width, height);
        // The last arm stands for Right, so a region added to the data without its own arm would
        // be compared with Right.
        var actual = region switch
        {
            nameof(VehicleTouchRegions.Forward) => regions.Forward,
            nameof(VehicleTouchRegions.Reverse) => regions.Reverse,
            nameof(VehicleTouchRegions.Brake) => regions.Brake,
            nameof(VehicleTouchRegions.Left) => regions.Left,
            _ => regions.Right,
        };

        // Compared without a tolerance: the two sides have to reach the same floats.
        Assert.Equal(drawn, actual);
    }

    [Fact]
    public void ForwardRegion_On1280By720_IsTheAcceleratorsRectangle()
    {
        var forward = VehicleTouchRegions.For(1280, 720).Forward;

        // Shares of the screen: 0.9 and 0.07 of 1280 across, 0.63 and 0.26 of 720 down. The
        // tolerance takes up float rounding.
        Assert.Equal(new Rect(1152f, 453.6f, 89.6f, 187.2f), forward, (a, b) =>
            MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f && MathF.Abs(a.Width - b.Width) < 0.01f && MathF.Abs(a.Height - b.Height) < 0.01f);
    }
}
