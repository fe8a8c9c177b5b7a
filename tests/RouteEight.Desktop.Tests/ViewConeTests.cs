/*
 * Checks which boxes a ViewCone reports as seen and how fog shortens its depth. Most cases move
 * and scale one shared box through a world matrix and ask one shared camera; the turned and
 * orthographic cameras are built in their own tests.
 */
using System.Numerics;
using RouteEight.Desktop;
using RouteEight.Platform.Rendering;

namespace RouteEight.Desktop.Tests;

public class ViewConeTests
{
    // A camera at the origin looking along +z, 60° high, 16:9, seeing 500 m deep.
    private static readonly ViewCone Camera = new(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 500f, orthographic: false);
    private static readonly Mesh Unit = MeshPrimitives.Box(new Vector3(2, 2, 2));

    /// <summary>
    /// At z = 50 the view reaches 50 · tan 30° ≈ 28.9 up and 51.3 sideways, so x = 200 is out. At z
    /// = 60 it reaches 34.6 and 61.6, so (60, 30) is in.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> Cases => new()
    {
        { "straight ahead", new Vector3(0, 0, 50), 1f, true },
        { "behind", new Vector3(0, 0, -50), 1f, false },
        { "far to the side", new Vector3(200, 0, 50), 1f, false },
        { "in the picture's corner", new Vector3(60, 30, 60), 1f, true },
        { "just outside the corner, but large enough to reach in", new Vector3(120, 0, 50), 30f, true },
        { "around the camera", new Vector3(0, 0, -3), 4f, true },
        { "past the depth", new Vector3(0, 0, 520), 1f, false },
        { "reaching back inside the depth", new Vector3(0, 0, 520), 30f, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Cone_SeesExactlyTheBoxesThatReachIntoIt(string where, Vector3 position, float scale, bool seen)
    {
        // System.Numerics applies the left matrix first. Swapped, the scale would also multiply
        // the position, turning x = 120 into 3600.
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position);
        Assert.True(Camera.Sees(Unit, world) == seen, where);
    }

    [Fact]
    public void TurnedCamera_SeesWhereItLooks()
    {
        // A quarter turn about y carries +z to +x, so the box on the x axis is straight ahead and
        // the one on the z axis is off to the side.
        var right = new ViewCone(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), 60f, 16f / 9f, 500f, orthographic: false);

        Assert.True(right.Sees(Unit, Matrix4x4.CreateTranslation(50, 0, 0)));
        Assert.False(right.Sees(Unit, Matrix4x4.CreateTranslation(0, 0, 50)));
    }

    /// <summary>
    /// The box lies 500 m behind a camera with a depth of 10, so only the orthographic flag can
    /// make it seen.
    /// </summary>
    [Fact]
    public void OrthographicCamera_SeesEverything() =>
        Assert.True(new ViewCone(Vector3.Zero, Quaternion.Identity, 60f, 1f, 10f, orthographic: true).Sees(Unit, Matrix4x4.CreateTranslation(0, 0, -500)));

    [Fact]
    public void LinearFog_EndsTheDepthWhereItHidesEverything()
    {
        var settings = new RenderSettings { Fog = true, FogMode = FogMode.Linear, FogEndDistance = 300f };
        // The smaller distance wins: 300 of 1200 and 300, but 200 of 200 and 300. Exponential fog
        // never becomes fully opaque, so it leaves the depth at 1200.
        Assert.Equal(300f, ViewCone.Depth(1200f, settings));
        Assert.Equal(1200f, ViewCone.Depth(1200f, new RenderSettings { Fog = true, FogMode = FogMode.Exponential }));
        Assert.Equal(200f, ViewCone.Depth(200f, settings));
    }
}
