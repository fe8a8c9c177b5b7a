/*
 * Checks the window-check scene as the shipped game loads it: the click counter's counting,
 * storing, logging and drawing, and the objects the scene holds. Each test gets a fresh game and
 * the scene's counter from StartTestScene, then sends clicks and runs frames before it reads the
 * results. Clicks are aimed with the counter's own Area, so the tests follow the button if it
 * moves.
 */
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Rendering;
using RouteEight.TestKit;
using RouteEight.WindowCheck;

namespace RouteEight.Tests.WindowCheck;

public class ClickCounterTests
{
    /// <summary>
    /// The stored count has to be in the settings before the scene loads, so that the counter can
    /// start from it. Zero writes nothing, which leaves the case of a missing key to be tested. A
    /// failed load reports the scene manager's last error.
    /// </summary>
    private static (HeadlessGame Game, ClickCounter Counter) StartTestScene(int storedClicks = 0)
    {
        var game = ShippedGame.Start();
        if (storedClicks != 0) game.Runtime.Settings.SetInt(ClickCounter.SettingsKey, storedClicks);
        Assert.True(game.Runtime.Scenes.LoadNow("TestScene"), game.Runtime.Scenes.LastError);
        return (game, game.Scene.FindComponent<ClickCounter>()!);
    }

    [Fact]
    public void ClickCounter_CountsEachClickOnItsButtonAndLogsTheNewCount()
    {
        var (game, counter) = StartTestScene();
        var button = ClickCounter.Area(1280, 720);

        game.Input.Click(button.Center);
        game.RunFrames(1);
        // A press held for five frames must count once, not once per frame; the ten frames run
        // past its release.
        game.Input.PointerDown(button.Center, frames: 5);
        game.RunFrames(10);

        Assert.Equal(2, counter.Clicks);
        Assert.Equal(new[] { "Clicks: 1", "Clicks: 2" }, game.Runtime.Log.Lines.Where(l => l.StartsWith("Clicks")));
        Assert.Contains("Clicks: 2", game.DrawList.Texts);
    }

    [Fact]
    public void ClickCounter_GoesOnFromTheStoredCountAndStoresEachNewOne()
    {
        var (game, counter) = StartTestScene(storedClicks: 41);
        game.RunFrames(1);
        Assert.Contains("Clicks: 41", game.DrawList.Texts);

        game.Input.Click(ClickCounter.Area(1280, 720).Center);
        game.RunFrames(1);

        Assert.Equal(42, counter.Clicks);
        Assert.Equal(42, game.Runtime.Settings.GetInt(ClickCounter.SettingsKey));
    }

    [Fact]
    public void ClickCounter_IgnoresClicksBesideItsButton()
    {
        var (game, counter) = StartTestScene();
        var button = ClickCounter.Area(1280, 720);

        // The point lies 5 units past the right edge at the button's middle height, so the
        // horizontal bound alone rejects it.
        game.Input.Click(new System.Numerics.Vector2(button.XMax + 5, button.Center.Y));
        game.RunFrames(2);

        Assert.Equal(0, counter.Clicks);
        Assert.Contains("Clicks: 0", game.DrawList.Texts);
    }

    [Fact]
    public void ClickCounter_DrawsItsButtonInItsOwnColourAndLeavesTheSkinAsItWas()
    {
        var (game, _) = StartTestScene();
        var skinBefore = game.Runtime.Gui.Skin.PlainBackground;
        game.RunFrames(1);

        // Single also fails on a second rectangle, so the button must be the only one drawn.
        var face = game.DrawList.Commands.Single(c => c.Kind == Platform.Headless.DrawCommandKind.Rectangle);
        Assert.Equal(ClickCounter.Area(1280, 720), face.Area);
        Assert.Equal(ClickCounter.Face, face.Color);
        // The button's colour must not leak into the shared skin, where it would tint other
        // controls.
        Assert.Equal(skinBefore, game.Runtime.Gui.Skin.PlainBackground);
    }

    [Fact]
    public void TestScene_HasACameraALightTheSkyAndTheShapesToDraw()
    {
        var (game, _) = StartTestScene();
        var world = game.Runtime.Render;
        Assert.Single(world.Cameras);
        Assert.NotNull(world.Light);
        Assert.Equal(new Color(0.35f, 0.6f, 0.95f), world.Settings.SkyColor);
        // The names are sorted, so the order of creation does not matter, but an extra or missing
        // renderer fails.
        Assert.Equal(new[] { "Box", "Ground", "Marker" }, world.Renderers.Select(r => r.Object.Name).Order());
        var box = game.Scene.FindByName("Box")!.GetComponent<MeshRenderer>()!;
        Assert.Equal(new Color(1f, 0.45f, 0.1f), box.SharedMaterial!.Color);
        Assert.Equal(new System.Numerics.Vector3(1, 1, 1), box.Mesh!.BoundsMax);
    }
}
