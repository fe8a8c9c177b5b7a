/*
 * Checks components that are configured through plain property values. MeshRenderer turns a shape
 * and a size into a mesh, and LightingSettings passes its values on to the scene.
 */
using System.Numerics;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Tests.Rendering;

public class SceneDataRenderingTests
{
    /// <summary>
    /// The last three numbers are the expected half sizes. A cylinder takes its diameter from x and
    /// its height from y, so (1, 3, 9) reaches (0.5, 1.5, 0.5); a sphere uses x alone. The odd 9
    /// and 7s show that the other numbers are ignored.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Box, 4f, 2f, 6f, 2f, 1f, 3f)]
    [InlineData(PrimitiveShape.Plane, 10f, 0f, 20f, 5f, 0f, 10f)]
    [InlineData(PrimitiveShape.Cylinder, 1f, 3f, 9f, 0.5f, 1.5f, 0.5f)]
    [InlineData(PrimitiveShape.Sphere, 2f, 7f, 7f, 1f, 1f, 1f)]
    public void Shape_AndSize_MakeTheRenderersMesh(PrimitiveShape shape, float x, float y, float z, float hx, float hy, float hz)
    {
        var renderer = new MeshRenderer { Size = new Vector3(x, y, z), Shape = shape };
        var max = renderer.Mesh!.BoundsMax;
        Assert.True(Vector3.Distance(new Vector3(hx, hy, hz), max) < 1e-3f, $"{shape} reaches {max}");

        // The mesh has already been read once at the old size, so a cached mesh must be replaced
        // when the size changes.
        renderer.Size = new Vector3(x, y, z) * 2;
        Assert.True(Vector3.Distance(new Vector3(hx, hy, hz) * 2, renderer.Mesh!.BoundsMax) < 1e-3f, "a new size makes a new mesh");
    }

    [Fact]
    public void ShapeNone_KeepsTheMeshItWasGiven()
    {
        var mesh = MeshPrimitives.Sphere(3);
        // Shape and Size are set after Mesh, so either of them would overwrite the sphere if the
        // shape None still built a mesh.
        var renderer = new MeshRenderer { Mesh = mesh, Shape = PrimitiveShape.None, Size = Vector3.One };
        Assert.Same(mesh, renderer.Mesh);
    }

    [Fact]
    public void LightingSettings_HandsItsValuesToTheSceneWhenItActivates()
    {
        var sky = new Material("sky") { Color = Color.Blue };
        var game = new HeadlessGame();
        game.Start("S", scene =>
        {
            var lighting = scene.CreateObject("Lighting").AddComponent<LightingSettings>();
            // The values are filled in after AddComponent but while the scene is still being
            // built. They must be in the world's settings when Start returns, without a frame
            // having run.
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
        // The scene refers to the same sky material, so a tint set later still shows in its sky
        // colour.
        sky.SetColor(RenderSettings.SkyTintProperty, Color.Black);
        Assert.Equal(Color.Black, settings.SkyColor);
    }
}
