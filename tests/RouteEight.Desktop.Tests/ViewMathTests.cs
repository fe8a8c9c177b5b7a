/*
 * Checks the matrices that carry a world point to a pixel. Project chains them: View from the
 * camera's pose, then Perspective, then ToScreen for a 1280 × 720 screen. The world has +z ahead
 * and +x on the right, while view space looks down -z as OpenGL does, so x is mirrored on the way.
 * The clip-plane tests skip the view and feed view-space points straight to a projection.
 */
using System.Numerics;
using RouteEight.Desktop;

namespace RouteEight.Desktop.Tests;

public class ViewMathTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    private static Vector2? Project(Vector3 world, Vector3 cameraAt, Quaternion cameraTurn)
    {
        var view = ViewMath.View(cameraAt, cameraTurn);
        var projection = ViewMath.Perspective(60f, Screen.X / Screen.Y, 0.3f, 1000f);
        return ViewMath.ToScreen(world, view, projection, Screen);
    }

    [Fact]
    public void World_IsSeenWithPlusXOnTheRightAndPlusYUp()
    {
        var centre = Project(new Vector3(0, 0, 10), Vector3.Zero, Quaternion.Identity)!.Value;
        var right = Project(new Vector3(3, 0, 10), Vector3.Zero, Quaternion.Identity)!.Value;
        var up = Project(new Vector3(0, 3, 10), Vector3.Zero, Quaternion.Identity)!.Value;
        Assert.Equal(new Vector2(640, 360), centre);
        // At depth 10 a metre covers 360 / (10 · tan 30°) ≈ 62 pixels, so 3 m lands near x = 827,
        // or y = 173 for the point above. Screen y grows downwards, hence the smaller value for
        // up.
        Assert.True(right.X > 740 && MathF.Abs(right.Y - 360) < 0.01f, $"+x drawn at {right}");
        Assert.True(up.Y < 260 && MathF.Abs(up.X - 640) < 0.01f, $"+y drawn at {up}");
    }

    [Fact]
    public void CameraTurnedRight_LooksDownPlusX()
    {
        // A positive turn about y turns forward towards right, as the transform's convention says.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var at = Project(new Vector3(10, 0, 0), Vector3.Zero, turn)!.Value;
        Assert.Equal(640f, at.X, 1);
        Assert.Equal(360f, at.Y, 1);
        var ahead = Project(new Vector3(10, 0, 2), Vector3.Zero, turn)!.Value;
        Assert.True(ahead.X < 640f, "+z is on the left of a camera looking down +x");
    }

    /// <summary>
    /// Without the null, dividing by a negative w would put this point in the middle of the screen.
    /// </summary>
    [Fact]
    public void PointBehindTheCamera_IsNotOnScreen() =>
        Assert.Null(Project(new Vector3(0, 0, -5), Vector3.Zero, Quaternion.Identity));

    [Theory]
    [InlineData(0.3f, -1f)]
    [InlineData(1000f, 1f)]
    public void Perspective_MapsTheClipPlanesToOpenGLsDepthRange(float distance, float depth)
    {
        var projection = ViewMath.Perspective(60f, 16f / 9f, 0.3f, 1000f);
        // Points ahead have negative z in view space. The System.Numerics projections give depths
        // from 0 to 1, so they cannot simply replace this one, which must give -1 to 1.
        var clip = Vector4.Transform(new Vector4(0, 0, -distance, 1), projection);
        Assert.Equal(depth, clip.Z / clip.W, 3);
    }

    [Theory]
    [InlineData(0.3f, -1f)]
    [InlineData(1000f, 1f)]
    public void Orthographic_MapsTheClipPlanesToOpenGLsDepthRange(float distance, float depth)
    {
        var projection = ViewMath.Orthographic(5f, 16f / 9f, 0.3f, 1000f);
        // This is the upper right corner of the view, 5 high and 5 · 16/9 wide from the centre, so
        // x and y must both come out as 1.
        var clip = Vector4.Transform(new Vector4(5 * 16f / 9f, 5, -distance, 1), projection);
        Assert.Equal(depth, clip.Z / clip.W, 3);
        Assert.Equal(1f, clip.X, 3);
        Assert.Equal(1f, clip.Y, 3);
    }

    [Fact]
    public void Model_MirrorsTheObjectsWorldPose()
    {
        var pose = Matrix4x4.CreateTranslation(2, 3, 4);
        Assert.Equal(new Vector3(-2, 3, 4), Vector3.Transform(Vector3.Zero, ViewMath.Model(pose)));
        // The mirroring comes after the pose: 1 + 2 = 3 becomes -3. Mirroring first would give -1
        // + 2 = 1.
        Assert.Equal(new Vector3(-3, 3, 4), Vector3.Transform(Vector3.UnitX, ViewMath.Model(pose)));
    }
}
