/*
 * Checks that a LightingSettings component carries its fog and sky into the running scene's render
 * settings, and that starting a second scene in the same game brings the defaults back.
 */
using RouteEight.Platform.Headless;
using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Tests.Rendering;

public class LightingSettingsTests
{
    [Fact]
    public void LightingSettings_SetsTheScenesFogAndSky_AndTheNextSceneStartsFromTheDefaults()
    {
        var game = new HeadlessGame();
        var sky = new Material("Sky") { Color = new Color(0.4f, 0.6f, 0.9f) };
        game.Start("Foggy", scene =>
        {
            var look = scene.CreateObject("Look").AddComponent<LightingSettings>();
            look.Settings = new RenderSettings
            {
                Fog = true,
                FogMode = FogMode.Linear,
                FogStartDistance = 120f,
                FogEndDistance = 700f,
                Skybox = sky,
            };
        });
        game.RunFrames(1);

        var settings = game.Runtime.Render.Settings;
        Assert.True(settings.Fog);
        Assert.Equal(FogMode.Linear, settings.FogMode);
        // Linear fog grows evenly from 120 to 700, so at 410 it is (410 - 120) / (700 - 120) = 290
        // / 580 = 0.5.
        Assert.Equal(0.5f, settings.FogFactor(410f), 4);
        Assert.Same(sky, settings.Skybox);

        game.Start("Plain", _ => { });
        game.RunFrames(1);
        Assert.False(game.Runtime.Render.Settings.Fog);
        Assert.Null(game.Runtime.Render.Settings.Skybox);
    }
}
