using System.Numerics;
using RouteEight.Platform.Gui;

namespace RouteEight.Platform.Rendering;

/// <summary>
/// Shows a camera's render texture on the screen in a framed square at the top-right corner,
/// drawn after the world and before any GUI. The square is sized by the screen's height, so it
/// keeps its share of the screen in any window. Put beside a camera that draws into a texture, it
/// shows that camera's picture.
/// </summary>
public sealed class RenderTextureView : Component, IRenderListed
{
    /// <summary>The picture shown; when none is given, the texture of a camera on the same object.</summary>
    public RenderTexture? Texture { get; set; }

    /// <summary>Side of the square as a fraction of the screen's height.</summary>
    public float Size { get; set; } = 0.3f;

    /// <summary>Gap to the screen's right edge as a fraction of the screen's height.</summary>
    public float Margin { get; set; } = 0.03f;

    /// <summary>Gap to the screen's top edge as a fraction of the screen's height, room for a row of buttons above.</summary>
    public float Top { get; set; } = 0.03f;

    /// <summary>Width of the frame around the picture, as a fraction of the screen's height.</summary>
    public float FrameWidth { get; set; } = 0.006f;

    public Color FrameColor { get; set; } = new(0.95f, 0.95f, 0.95f);

    int IRenderListed.RenderIndex { get; set; } = -1;

    /// <summary>Where the picture goes on a screen of <paramref name="screen"/> pixels, in GUI coordinates (origin top-left); the frame lies around it.</summary>
    public Rect ScreenArea(Vector2 screen)
    {
        float side = MathF.Max(1f, Size * screen.Y);
        return new Rect(screen.X - Margin * screen.Y - side, Top * screen.Y, side, side);
    }

    /// <summary>The frame's width in pixels on a screen of <paramref name="screen"/> pixels.</summary>
    public float FramePixels(Vector2 screen) => MathF.Max(1f, FrameWidth * screen.Y);

    protected override void OnActivated()
    {
        Texture ??= Object.GetComponent<Camera>()?.TargetTexture;
        Runtime.Render.Add(this);
    }

    protected override void OnDeactivated() => Runtime.Render.Remove(this);
}
