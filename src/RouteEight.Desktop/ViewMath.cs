using System.Numerics;

namespace RouteEight.Desktop;

/// <summary>
/// The game's world is left-handed (x right, y up, z forward) and OpenGL's is right-handed, so
/// every world position is mirrored in x on the way to the GPU: the picture then shows +x on the
/// right, as the game expects. Matrices here follow System.Numerics (row vectors), whose memory
/// layout is the column-major layout OpenGL reads.
/// </summary>
public static class ViewMath
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 MirrorPoint(Vector3 p) => new(-p.X, p.Y, p.Z);

    /// <summary>An object's matrix for the GPU: its own pose, then the mirror.</summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => localToWorld * Mirror;

    /// <summary>The view of a camera at <paramref name="position"/> turned by <paramref name="rotation"/>, looking along its forward.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var eye = MirrorPoint(position);
        return Matrix4x4.CreateLookAt(eye, eye + MirrorPoint(forward), MirrorPoint(up));
    }

    /// <summary>OpenGL's perspective (depth −1 … 1), vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * (MathF.PI / 360f));
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>OpenGL's orthographic projection, <paramref name="halfHeight"/> world units above and below the centre.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        float halfWidth = halfHeight * aspect;
        return new Matrix4x4(
            1 / halfWidth, 0, 0, 0,
            0, 1 / halfHeight, 0, 0,
            0, 0, -2 / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);
    }

    /// <summary>Where a world point lands on a screen of <paramref name="screen"/> pixels (origin top-left), or null behind the camera.</summary>
    public static Vector2? ToScreen(Vector3 world, in Matrix4x4 view, in Matrix4x4 projection, Vector2 screen)
    {
        var clip = Vector4.Transform(new Vector4(MirrorPoint(world), 1f), view * projection);
        if (clip.W <= 0) return null;
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector2((ndc.X + 1) / 2 * screen.X, (1 - ndc.Y) / 2 * screen.Y);
    }
}
