/*
 * Starts the shipped first level and inspects what the headless renderer and the GUI draw list
 * recorded for the mini-map. One test checks its place on several screen sizes and that no GUI
 * command overlaps it; the other checks the camera that feeds it. Both let the game run for some
 * seconds before reading the recorded frame.
 */
using RouteEight.Platform.Gui;
using RouteEight.Tests.Ads;
using RouteEight.Tests.Level;

namespace RouteEight.Tests.World;

/// <summary>The mini-map of the shipped gameplay scene: where it shows and what it looks at.</summary>
[Collection(ClassWideFields.Name)]
public class MiniMapTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void TheMiniMap_ShowsAtTheTopRight_WhereNothingOfTheHudIsDrawn(int width, int height)
    {
        var play = ShippedGamePlay.Start(1);
        play.Game.Backend.ScreenSize = new System.Numerics.Vector2(width, height);
        play.Game.RunSeconds(3);

        var view = Assert.Single(play.Game.Backend.WorldRenderer.Views);
        // The frame lies outside the view's area, so the rectangle grows by its width on each
        // side, hence twice the width in each dimension.
        var framed = new Rect(view.Area.X - view.FrameWidth, view.Area.Y - view.FrameWidth, view.Area.Width + 2 * view.FrameWidth, view.Area.Height + 2 * view.FrameWidth);
        // On 1280 by 720 this means a left edge beyond 960 and a bottom edge above 216, with the
        // whole frame on the screen.
        Assert.True(framed.XMax <= width && framed.X > width * 0.75f && framed.Y >= 0 && framed.YMax < height * 0.3f, $"the mini-map is at {framed}");
        var over = play.Game.DrawList.Commands.Where(c => Overlap(c.Area, framed)).ToList();
        Assert.True(over.Count == 0, "drawn over the mini-map: " + string.Join(", ", over.Select(c => c.TexturePath ?? c.Text ?? c.Kind.ToString())));
    }

    [Fact]
    public void TheMiniMapCamera_LooksStraightDownFromThirtyAboveTheBus_IntoItsTexture()
    {
        var play = ShippedGamePlay.Start(1);
        play.Game.Input.Hold(Platform.Input.Key.Up);
        play.Game.RunSeconds(4);
        // The mini-map draws every second frame.
        if (!play.Game.Backend.WorldRenderer.Cameras.Any(c => c.Target is not null)) play.Game.RunFrames(1);

        // Single throws unless exactly one camera draws into a texture, so a second one would fail
        // the test as well.
        var map = play.Game.Backend.WorldRenderer.Cameras.Single(c => c.Target is not null).Camera;
        var bus = play.Bus.Transform.Position;
        Assert.Equal(bus.X, map.Transform.Position.X, 3);
        Assert.Equal(bus.Y + 30f, map.Transform.Position.Y, 3);
        Assert.Equal(bus.Z, map.Transform.Position.Z, 3);
        // Allows a tilt of less than one degree from vertical.
        Assert.True(map.Transform.Forward.Y < -0.9999f, $"the mini-map looks along {map.Transform.Forward}");
        Assert.Same(map.TargetTexture, play.Game.Backend.WorldRenderer.Views[0].Texture);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x 10 and one starting at x 10 are clear of each other.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
