using System.Numerics;
using RouteEight.Desktop;

namespace RouteEight.Desktop.Tests;

public class ViewFrustumTests
{
    /// <summary>A camera at the origin looking along +z (60° high, 16:9, 0.3 … 100 m), and one 30 m up looking straight down, 45 m either way.</summary>
    [Theory]
    [InlineData(false, 0f, 0f, 10f, 0.5f, true)]
    [InlineData(false, 0f, 0f, -10f, 0.5f, false)] // behind
    [InlineData(false, 0f, 0f, -10f, 10.5f, true)] // behind, but big enough to reach in front
    [InlineData(false, 0f, 0f, 150f, 5f, false)] // past the far plane
    [InlineData(false, 40f, 0f, 10f, 1f, false)] // far off to the right
    [InlineData(false, 10.5f, 0f, 10f, 1f, true)] // the view is 10.26 m either way at 10 m: the sphere reaches in on the right
    [InlineData(false, -10.5f, 0f, 10f, 1f, true)] // and on the left
    [InlineData(false, 12f, 0f, 10f, 1f, false)] // a metre more and it is out
    [InlineData(false, 0f, 30f, 10f, 1f, false)] // high above
    [InlineData(true, 10f, 0f, -20f, 2f, true)]
    [InlineData(true, 120f, 0f, 0f, 5f, false)] // beyond the map's square
    [InlineData(true, 0f, 0f, 80f, 5f, false)]
    [InlineData(true, 0f, 40f, 0f, 2f, false)] // above the camera
    public void Sees_OnlySpheresReachingIntoTheView(bool map, float x, float y, float z, float radius, bool seen)
    {
        var frustum = map ? MapCamera() : StreetCamera();

        Assert.Equal(seen, frustum.Sees(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void Bounds_FollowThePoseAndTheLargestScale()
    {
        var pose = Matrix4x4.CreateScale(1f, 3f, 1f) * Matrix4x4.CreateTranslation(5f, 0f, 0f);

        var (centre, radius) = ViewFrustum.Bounds(new Vector3(-1, 0, -1), new Vector3(1, 2, 1), pose);

        Assert.Equal(new Vector3(5f, 3f, 0f), centre);
        Assert.Equal(MathF.Sqrt(12f) / 2f * 3f, radius, 4);
    }

    private static ViewFrustum StreetCamera() =>
        new(ViewMath.View(Vector3.Zero, Quaternion.Identity), ViewMath.Perspective(60f, 16f / 9f, 0.3f, 100f));

    private static ViewFrustum MapCamera()
    {
        var down = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        return new(ViewMath.View(new Vector3(0f, 30f, 0f), down), ViewMath.Orthographic(45f, 1f, 1f, 60f));
    }
}
