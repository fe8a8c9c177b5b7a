/*
 * Draws the GUI's textures, rectangles and text through raylib. Each drawing call has GuiPlacement
 * turn the area and transform into a corner, a size, a rotation and flips, then draws with a zero
 * origin so that the rotation turns about that corner. Text also goes through DesktopFonts for its
 * font and TextPlacement for its alignment.
 */
using System.Numerics;
using Raylib_cs;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Gui;
using Font = RouteEight.Platform.Resources.Font;
using Texture = RouteEight.Platform.Resources.Texture;

namespace RouteEight.Desktop;

/// <summary>The GUI's drawing on raylib's 2D calls, the GUI transform turned into raylib's rotation about a corner.</summary>
internal sealed class DesktopDrawSink : IDrawSink, IDisposable
{
    /// <summary>
    /// Loading a font needs an open window, so the sink is created after InitWindow and disposed
    /// before CloseWindow.
    /// </summary>
    private readonly DesktopFonts _fonts = new();

    /// <summary>Loads the fallback font now rather than in the middle of the first frame that draws text.</summary>
    public DesktopDrawSink() => _fonts.Resolve(null);

    public void DrawTexture(Texture texture, Rect destination, in Matrix3x2 transform, Platform.Rendering.Color tint)
    {
        if (texture.Handle is not Texture2D tex) return;
        var p = GuiPlacement.Of(destination, transform);
        // Raylib mirrors a picture whose source size is negative: a 64-pixel-wide texture flipped
        // in X is read with width -64.
        var source = new Rectangle(0, 0, p.FlipX ? -tex.Width : tex.Width, p.FlipY ? -tex.Height : tex.Height);
        Raylib.DrawTexturePro(tex, source, new Rectangle(p.Corner, p.Size), Vector2.Zero, p.RotationDegrees, tint.ToRaylib());
    }

    public void DrawTexturePart(Texture texture, Rect source, Rect destination, in Matrix3x2 transform, Platform.Rendering.Color tint)
    {
        if (texture.Handle is not Texture2D tex) return;
        var p = GuiPlacement.Of(destination, transform);
        var part = new Rectangle(source.X, source.Y, p.FlipX ? -source.Width : source.Width, p.FlipY ? -source.Height : source.Height);
        Raylib.DrawTexturePro(tex, part, new Rectangle(p.Corner, p.Size), Vector2.Zero, p.RotationDegrees, tint.ToRaylib());
    }

    public void FillRectangle(Rect area, in Matrix3x2 transform, Platform.Rendering.Color color)
    {
        var p = GuiPlacement.Of(area, transform);
        Raylib.DrawRectanglePro(new Rectangle(p.Corner, p.Size), Vector2.Zero, p.RotationDegrees, color.ToRaylib());
    }

    public void DrawText(string text, Rect area, Font? font, int fontSize, TextAnchor alignment, in Matrix3x2 transform, Platform.Rendering.Color color)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return;
        var f = _fonts.Resolve(font);
        var size = Raylib.MeasureTextEx(f, text, fontSize, Spacing(fontSize));
        var p = GuiPlacement.Of(area, transform);
        // Text grows with the placed width alone: an area 200 wide placed 300 wide gives 1.5, so
        // size 20 draws at 30 and its spacing of 1 becomes 1.5. A zero width keeps 1, avoiding a
        // division by zero.
        float scale = area.Width != 0 ? p.Size.X / MathF.Abs(area.Width) : 1f;
        // Alignment is worked out in unscaled units, matching the measured size, and only then
        // scaled.
        var offset = TextPlacement.Offset(new Vector2(MathF.Abs(area.Width), MathF.Abs(area.Height)), size, alignment) * scale;
        Raylib.DrawTextPro(f, text, p.PointAt(offset), Vector2.Zero, p.RotationDegrees, fontSize * scale, Spacing(fontSize) * scale, color.ToRaylib());
    }

    /// <summary>
    /// Uses the same font and spacing as DrawText but no transform, so the result is in unscaled
    /// GUI units.
    /// </summary>
    public Vector2 MeasureText(string text, Font? font, int fontSize) =>
        string.IsNullOrEmpty(text) ? Vector2.Zero : Raylib.MeasureTextEx(_fonts.Resolve(font), text, fontSize, Spacing(fontSize));

    /// <summary>
    /// Unloads only a fallback font that DesktopFonts loaded itself; a resource's own font is
    /// released through the loader.
    /// </summary>
    public void Dispose() => _fonts.Dispose();

    /// <summary>A little air between glyphs, as raylib's own text has.</summary>
    private static float Spacing(int fontSize) => fontSize / 20f;
}
