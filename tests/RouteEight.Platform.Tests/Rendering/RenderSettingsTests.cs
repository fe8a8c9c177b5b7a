/*
 * Checks the two values that RenderSettings computes: how much fog covers a point at a given
 * distance, from 0 for none to 1 for full, and the sky colour after its tint.
 */
using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Tests.Rendering;

public class RenderSettingsTests
{
    /// <summary>
    /// Linear fog runs from 0 to 300, so 150 gives 0.5 and 900 stops at 1. Exponential gives 1 -
    /// e^-(0.01 × 100) = 0.63212, and squared gives 1 - e^-(0.5²) = 0.22120.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 0f, 0f)]
    [InlineData(FogMode.Linear, 150f, 0.5f)]
    [InlineData(FogMode.Linear, 900f, 1f)]
    [InlineData(FogMode.Exponential, 100f, 0.63212f)]
    [InlineData(FogMode.ExponentialSquared, 50f, 0.22120f)]
    [InlineData(FogMode.ExponentialSquared, 0f, 0f)]
    public void FogFactor_FollowsItsMode(FogMode mode, float distance, float expected)
    {
        var s = new RenderSettings { Fog = true, FogMode = mode, FogDensity = 0.01f, FogStartDistance = 0, FogEndDistance = 300 };
        Assert.Equal(expected, s.FogFactor(distance), 4);
    }

    [Fact]
    public void FogFactor_IsZeroWithTheFogOff()
    {
        var s = new RenderSettings { Fog = false, FogDensity = 1f };
        Assert.Equal(0f, s.FogFactor(1000f));
    }

    [Fact]
    public void FogFactor_LinearFogWithoutADepthIsAWall()
    {
        // With start equal to end, the linear formula would divide by zero; the expected result is
        // a jump from 0 to 1 at exactly 50.
        var s = new RenderSettings { Fog = true, FogMode = FogMode.Linear, FogStartDistance = 50, FogEndDistance = 50 };
        Assert.Equal(0f, s.FogFactor(49f));
        Assert.Equal(1f, s.FogFactor(50f));
    }

    [Fact]
    public void SkyColor_IsTheSkyMaterialTintedAroundGrey()
    {
        var sky = new Material("sky") { Color = new Color(0.4f, 0.6f, 0.8f) };
        var s = new RenderSettings { Skybox = sky };
        Assert.Equal(sky.Color, s.SkyColor);

        sky.SetColor(RenderSettings.SkyTintProperty, new Color(0.5f, 0.5f, 0.5f));
        Assert.Equal(new Color(0.4f, 0.6f, 0.8f), s.SkyColor);

        sky.SetColor(RenderSettings.SkyTintProperty, Color.Black);
        Assert.Equal(Color.Black, s.SkyColor);

        sky.SetColor(RenderSettings.SkyTintProperty, Color.White);
        // The tint counts double, so 0.5 changes nothing and white gives 0.8, 1.2 and 1.6, the
        // last two cut off at 1.
        Assert.Equal(new Color(0.8f, 1f, 1f), s.SkyColor);
    }
}
