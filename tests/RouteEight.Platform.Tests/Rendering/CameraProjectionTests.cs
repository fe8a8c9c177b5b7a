/*
 * Checks the projection from world points to GUI pixels, where y grows downwards from the top. The
 * Camera helper makes a camera at the origin looking along +z, and each test sets its view before
 * projecting. The screen size is passed with each call and matches the 1000 × 500 game.
 */
using System.Numerics;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Tests.Rendering;

public class CameraProjectionTests
{
    // A 90° view on a 1000 × 500 screen: at 10 m ahead the view spans ±10 m up and ±20 m across.
    public static TheoryData<Vector3, float, float> Points => new()
    {
        { new Vector3(0, 0, 10), 500, 250 },
        { new Vector3(20, 0, 10), 1000, 250 },
        { new Vector3(-10, 0, 10), 250, 250 },
        { new Vector3(0, 10, 10), 500, 0 },
        { new Vector3(0, -5, 20), 500, 312.5f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void WorldPoint_LandsWhereThePerspectiveViewShowsIt(Vector3 world, float x, float y)
    {
        var camera = Camera(c => c.FieldOfView = 90f);
        var at = camera.WorldToGuiPoint(world, new Vector2(1000, 500));

        Assert.NotNull(at);
        Assert.Equal(x, at!.Value.X, 0.01f);
        Assert.Equal(y, at.Value.Y, 0.01f);
    }

    [Fact]
    public void PointBehindTheCamera_IsNotOnScreen()
    {
        var camera = Camera(c => c.FieldOfView = 90f);
        // Dividing by the negative depth would put this point at the screen's centre, so null is
        // the only sign that it is behind.
        Assert.Null(camera.WorldToGuiPoint(new Vector3(0, 0, -5), new Vector2(1000, 500)));
    }

    [Fact]
    public void TurnedCameraInAViewport_ProjectsIntoItsViewport()
    {
        // Turned to look along +x, drawing in the right half of the screen.
        var camera = Camera(c =>
        {
            c.FieldOfView = 90f;
            c.Viewport = new Rect(0.5f, 0f, 0.5f, 1f);
            c.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        });
        var at = camera.WorldToGuiPoint(new Vector3(10, 0, 0), new Vector2(1000, 500))!.Value;

        // The viewport covers x 500 to 1000, so a point straight ahead lands at its middle, 750.
        Assert.Equal(750f, at.X, 0.01f);
        Assert.Equal(250f, at.Y, 0.01f);
    }

    private static Camera Camera(Action<Camera> set)
    {
        var game = new HeadlessGame(1000, 500);
        Camera? camera = null;
        game.Start("S", scene => camera = scene.CreateObject("Eye").AddComponent<Camera>());
        set(camera!);
        return camera!;
    }
}
