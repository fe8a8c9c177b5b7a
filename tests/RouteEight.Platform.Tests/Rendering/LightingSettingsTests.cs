using RouteEight.Platform.Headless;
using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Tests.Rendering;

public class LightingSettingsTests
{
    [Fact]
    public void LightingSettings_HandsItsValuesToTheSceneWhenItActivates()
    {
        var sky = new Material("sky") { Color = Color.Blue };
        var game = new HeadlessGame();
        game.Start("S", scene =>
        {
            var lighting = scene.CreateObject("Lighting").AddComponent<LightingSettings>();
            lighting.Settings.Fog = true;
            lighting.Settings.FogMode = FogMode.Linear;
            lighting.Settings.FogEndDistance = 120f;
            lighting.Settings.AmbientLight = Color.Gray;
            lighting.Settings.Skybox = sky;
        });

        var settings = game.Runtime.Render.Settings;
        Assert.True(settings.Fog);
        Assert.Equal(FogMode.Linear, settings.FogMode);
        Assert.Equal(120f, settings.FogEndDistance);
        Assert.Equal(Color.Gray, settings.AmbientLight);
        sky.SetColor(RenderSettings.SkyTintProperty, Color.Black);
        Assert.Equal(Color.Black, settings.SkyColor);
    }
}
