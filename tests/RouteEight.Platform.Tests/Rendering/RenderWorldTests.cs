/*
 * Checks the lists of renderers, cameras and lights that the runtime keeps for drawing. Components
 * enter and leave them as objects are switched on or off, destroyed or dropped with their scene.
 * The tests change components after the scene has started and read the lists straight away, except
 * where a scene load or the drawing itself needs a frame to run.
 */
using RouteEight.Platform.Headless;
using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void RenderWorld_HoldsExactlyTheActiveComponents()
    {
        var game = new HeadlessGame();
        MeshRenderer? b = null, c = null;
        SceneObject? parent = null;
        game.Start("S", scene =>
        {
            parent = scene.CreateObject("Parent");
            scene.CreateObject("A", parent).AddComponent<MeshRenderer>();
            b = scene.CreateObject("B").AddComponent<MeshRenderer>();
            c = scene.CreateObject("C").AddComponent<MeshRenderer>();
        });
        var world = game.Runtime.Render;
        Assert.Equal(3, world.Renderers.Count);

        // Takes out two renderers in different ways: A through its inactive parent, B through its
        // own Enabled flag. C is left alone.
        parent!.SetActive(false);
        b!.Enabled = false;
        Assert.Equal(new[] { c! }, world.Renderers);

        // Destroying C while A and B come back shows that a destroyed renderer stays out and that
        // both ways of switching off can be undone.
        game.Scene.Destroy(c!.Object);
        parent.SetActive(true);
        b.Enabled = true;
        // Compares sorted names, because the order in which renderers return to the list is not
        // part of what is tested.
        Assert.Equal(new[] { "A", "B" }, world.Renderers.Select(r => r.Object.Name).Order());
    }

    [Fact]
    public void RenderWorld_RemovesAnyRendererFromALongListAndKeepsTheRest()
    {
        var game = new HeadlessGame();
        var renderers = new List<MeshRenderer>();
        game.Start("S", scene =>
        {
            for (int i = 0; i < 50; i++) renderers.Add(scene.CreateObject($"R{i}").AddComponent<MeshRenderer>());
        });

        // Takes indices 0, 3, 6 up to 48, which is 17 of the 50, so removals hit the first entry
        // and many in the middle, and 33 must remain.
        var removed = renderers.Where((_, i) => i % 3 == 0).ToList();
        foreach (var r in removed) r.Object.SetActive(false);

        var expected = renderers.Except(removed).Select(r => r.Object.Name).Order();
        Assert.Equal(expected, game.Runtime.Render.Renderers.Select(r => r.Object.Name).Order());
        foreach (var r in removed) r.Object.SetActive(true);
        // Distinct keeps a renderer that was added twice from making up for one that is missing.
        Assert.Equal(50, game.Runtime.Render.Renderers.Distinct().Count());
    }

    [Fact]
    public void Cameras_AreOrderedByDepthEvenWhenTheDepthChangesLater()
    {
        var game = new HeadlessGame();
        Camera? main = null, map = null, start = null;
        game.Start("S", scene =>
        {
            main = scene.CreateObject("Main").AddComponent<Camera>();
            map = scene.CreateObject("Map").AddComponent<Camera>();
            start = scene.CreateObject("Start").AddComponent<Camera>();
        });
        // The depths are set after the cameras have joined the world, so the order cannot be fixed
        // at the moment they are added.
        main!.Depth = 0;
        map!.Depth = 5;
        start!.Depth = -1;
        Assert.Equal(new[] { start, main, map! }, game.Runtime.Render.Cameras);

        start.Object.SetActive(false);
        // Map moves from last to first: -3 is below main's 0, and start has left the list.
        map.Depth = -3;
        Assert.Equal(new[] { map, main! }, game.Runtime.Render.Cameras);
    }

    [Fact]
    public void Light_IsTheFirstActiveDirectionalLight()
    {
        var game = new HeadlessGame();
        Light? sun = null, moon = null;
        game.Start("S", scene =>
        {
            sun = scene.CreateObject("Sun").AddComponent<Light>();
            moon = scene.CreateObject("Moon").AddComponent<Light>();
        });
        // Both lights are active and keep their default type; the sun wins because it was added
        // first.
        Assert.Same(sun, game.Runtime.Render.Light);
        sun!.Enabled = false;
        Assert.Same(moon, game.Runtime.Render.Light);
        // The moon goes out through its object and the sun through its component, and with neither
        // left the world has no light instead of a stale one.
        moon!.Object.SetActive(false);
        Assert.Null(game.Runtime.Render.Light);
    }

    [Fact]
    public void SceneChange_EmptiesTheListsAndRestoresDefaultSettings()
    {
        var game = new HeadlessGame();
        game.Start("Old", scene =>
        {
            scene.CreateObject("Cam").AddComponent<Camera>();
            scene.CreateObject("Box").AddComponent<MeshRenderer>();
            scene.CreateObject("Sun").AddComponent<Light>();
        });
        // Changes the world's settings directly, with no LightingSettings in the scene, so the
        // reset cannot depend on such a component being removed.
        game.Runtime.Render.Settings.Fog = true;
        game.Runtime.Render.Settings.FogDensity = 0.2f;
        game.Runtime.Scenes.Register("New", _ => { });

        game.Runtime.Scenes.Load("New");
        // The new scene is checked after a frame has run, not right after the call to Load.
        game.RunFrames(1);

        var world = game.Runtime.Render;
        Assert.Empty(world.Cameras);
        Assert.Empty(world.Renderers);
        Assert.Null(world.Light);
        Assert.False(world.Settings.Fog);
        // Compares with a fresh RenderSettings, so the test still holds if the default density
        // changes.
        Assert.Equal(new RenderSettings().FogDensity, world.Settings.FogDensity);
    }

    [Fact]
    public void RenderWorld_IsHandedToTheRendererEveryFrame()
    {
        var game = new HeadlessGame();
        game.Start("S", scene => scene.CreateObject("Cam").AddComponent<Camera>());
        game.RunFrames(3);
        // Exactly three draws for three frames, so Start must not draw by itself.
        Assert.Equal(3, game.Backend.WorldRenderer.RenderCount);
        Assert.Same(game.Runtime.Render, game.Backend.WorldRenderer.LastWorld);
    }
}
