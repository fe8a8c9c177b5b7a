using System.Numerics;
using RouteEight.Platform.Gui;

namespace RouteEight.Desktop;

/// <summary>
/// A GUI rectangle under a GUI transform, as raylib draws it: the transformed top-left corner,
/// the scaled size, and a turn about that corner in degrees (clockwise on screen). The GUI turns
/// and scales uniformly, so this is exact for the transforms it makes.
/// </summary>
public readonly record struct GuiPlacement(Vector2 Corner, Vector2 Size, float RotationDegrees, bool FlipX, bool FlipY)
{
    public static GuiPlacement Of(Rect area, in Matrix3x2 transform)
    {
        // A negative width or height draws the picture mirrored from the opposite edge.
        bool flipX = area.Width < 0, flipY = area.Height < 0;
        var topLeft = new Vector2(flipX ? area.X + area.Width : area.X, flipY ? area.Y + area.Height : area.Y);
        var size = new Vector2(MathF.Abs(area.Width), MathF.Abs(area.Height));
        if (transform.IsIdentity) return new GuiPlacement(topLeft, size, 0f, flipX, flipY);
        float scaleX = MathF.Sqrt(transform.M11 * transform.M11 + transform.M12 * transform.M12);
        float scaleY = MathF.Sqrt(transform.M21 * transform.M21 + transform.M22 * transform.M22);
        float degrees = MathF.Atan2(transform.M12, transform.M11) * (180f / MathF.PI);
        return new GuiPlacement(Vector2.Transform(topLeft, transform), size * new Vector2(scaleX, scaleY), degrees, flipX, flipY);
    }

    /// <summary>Where a point given relative to the rectangle's top-left ends up on screen.</summary>
    public Vector2 PointAt(Vector2 offset)
    {
        float r = RotationDegrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return Corner + new Vector2(offset.X * c - offset.Y * s, offset.X * s + offset.Y * c);
    }
}
