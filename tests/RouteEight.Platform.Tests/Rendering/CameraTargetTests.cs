/*
 * Checks which cameras draw in a frame, in what order and into which target, and what look and
 * texture views go with them. Start builds three cameras, follow at depth 0, start at 10 and map
 * at -10 with a texture, plus a light. Each test changes that scene, runs frames and reads what
 * the headless world renderer recorded for the last one. Changes therefore have to come before the
 * frame that should show them.
 */
using System.Numerics;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Tests.Rendering;

/// <summary>Several cameras, one drawing into a texture that a framed square shows at the top-right, as the headless renderer records them.</summary>
public sealed class CameraTargetTests
{
    [Fact]
    public void TheDeepestFullScreenCamera_DrawsTheWorld_ATextureCameraDrawsFirst_AndItsViewComesAfter()
    {
        var game = Start(out var cameras, out _);

        game.RunFrames(1);

        var drawn = game.Backend.WorldRenderer.Cameras;
        // Follow is missing because start is deeper and fills the screen, so nothing drawn below
        // it would be seen. Map draws into its texture first, so the view placed over the world
        // shows this frame's picture.
        Assert.Equal(["map", "start"], drawn.Select(c => c.Camera.Object.Name));
        Assert.Same(cameras["map"].TargetTexture, drawn[0].Target);
        Assert.Null(drawn[1].Target);
        var view = Assert.Single(game.Backend.WorldRenderer.Views);
        Assert.Same(cameras["map"].TargetTexture, view.Texture);
    }

    [Fact]
    public void ATextureCameraWithAnInterval_DrawsEveryOtherFrame_WhileItsViewShowsEveryFrame()
    {
        var game = Start(out var cameras, out _);
        // The interval is set before any frame runs, so the expected pattern counts from the
        // first: it skips frames 1, 3 and 5 and draws on 2, 4 and 6.
        cameras["map"].TextureInterval = 2;
        var drawn = new List<bool>();
        var shown = new List<bool>();

        for (int i = 0; i < 6; i++)
        {
            game.RunFrames(1);
            drawn.Add(game.Backend.WorldRenderer.Cameras.Any(c => c.Target is not null));
            // The view is counted in the skipped frames too: the texture is still shown when its
            // camera does not draw.
            shown.Add(game.Backend.WorldRenderer.Views.Count == 1);
        }

        Assert.Equal([false, true, false, true, false, true], drawn);
        Assert.All(shown, Assert.True);
    }

    [Fact]
    public void SwitchingTheDeepestOff_HandsTheScreenToTheNext()
    {
        var game = Start(out var cameras, out _);
        game.RunFrames(1);

        // A frame with start on has already run, so the choice of camera must be made anew for the
        // next one.
        cameras["start"].Object.SetActive(false);
        game.RunFrames(1);

        Assert.Equal(["map", "follow"], game.Backend.WorldRenderer.Cameras.Select(c => c.Camera.Object.Name));
    }

    [Fact]
    public void ACameraOverAPartOfTheScreen_DrawsOverTheOneBelow()
    {
        var game = Start(out var cameras, out _);
        // Start now covers only the right half, so follow is needed for the rest and must be drawn
        // before it. Map, with its texture, still goes first.
        cameras["start"].Viewport = new Rect(0.5f, 0f, 0.5f, 1f);

        game.RunFrames(1);

        Assert.Equal(["map", "follow", "start"], game.Backend.WorldRenderer.Cameras.Select(c => c.Camera.Object.Name));
    }

    /// <summary>
    /// All three measures are fractions of the height. For 1280 × 720 the side is 0.22 × 720 =
    /// 158.4, the margin 0.02 × 720 = 14.4 and the top 0.1 × 720 = 72, so x is 1280 - 14.4 - 158.4
    /// = 1107.2. The 1024 × 768 row shows that the shape stays square at another aspect ratio.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1107.2f, 72f, 158.4f)]
    [InlineData(1920, 1080, 1660.8f, 108f, 237.6f)]
    [InlineData(1024, 768, 839.68f, 76.8f, 168.96f)]
    public void TheView_IsASquareAtTheTopRight_SizedByTheScreensHeight(int width, int height, float x, float y, float side)
    {
        var game = Start(out _, out _, width, height);

        game.RunFrames(1);

        var view = game.Backend.WorldRenderer.Views[0];
        Assert.Equal(new Rect(x, y, side, side), Rounded(view.Area));
        Assert.Equal(width - 0.02f * height, x + side, 2);
        Assert.True(view.FrameWidth >= 1f);
    }

    [Fact]
    public void TheLookIsRecorded_FogLightAndSky()
    {
        var game = Start(out _, out var light);
        // The settings and light change after the scene has started, so the recorded look must be
        // read when the frame is drawn.
        game.Runtime.Render.Settings.Fog = true;
        game.Runtime.Render.Settings.FogMode = FogMode.Exponential;
        game.Runtime.Render.Settings.FogDensity = 0.02f;
        game.Runtime.Render.Settings.FogColor = Color.Gray;
        light.Intensity = 0.3f;
        light.Color = Color.Red;

        game.RunFrames(1);

        var look = game.Backend.WorldRenderer.Look;
        Assert.Equal(new RenderedLook(true, FogMode.Exponential, Color.Gray, 0.02f, Color.Red, 0.3f, game.Runtime.Render.Settings.SkyColor), look);
    }

    /// <summary>
    /// Rounding to two decimals removes float noise from the products before the exact comparison
    /// of the rectangles.
    /// </summary>
    private static Rect Rounded(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));

    private static HeadlessGame Start(out Dictionary<string, Camera> cameras, out Light light, int width = 1280, int height = 720)
    {
        var game = new HeadlessGame(width, height);
        // A lambda cannot capture out parameters, so the scene fills these locals and they are
        // handed over after Start.
        var made = new Dictionary<string, Camera>();
        Light sun = null!;
        game.Start("cameras", scene =>
        {
            Camera Add(string name, float depth)
            {
                var camera = scene.CreateObject(name).AddComponent<Camera>();
                camera.Depth = depth;
                made[name] = camera;
                return camera;
            }
            Add("follow", 0);
            Add("start", 10);
            var map = Add("map", -10);
            map.TargetTexture = new RenderTexture(128, 128);
            map.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            // The view sits on the map camera's own object, which ties it to that camera's
            // texture.
            var view = map.Object.AddComponent<RenderTextureView>();
            view.Size = 0.22f;
            view.Margin = 0.02f;
            view.Top = 0.1f;
            sun = scene.CreateObject("sun").AddComponent<Light>();
        });
        cameras = made;
        light = sun;
        return game;
    }
}
