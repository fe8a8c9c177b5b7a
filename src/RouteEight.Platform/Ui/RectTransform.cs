using System.Numerics;
using RouteEight.Platform.Gui;

namespace RouteEight.Platform.Ui;

/// <summary>
/// Where a canvas element sits in its parent's rectangle. Anchors are fractions of the parent
/// (0, 0 top-left, 1, 1 bottom-right); the pivot is a fraction of the element itself; the
/// anchored position moves the pivot away from its point between the anchors and the size delta
/// adds to the anchors' span, both in canvas units. Without one, an element fills its parent.
/// </summary>
public sealed class RectTransform : CanvasComponent
{
    public Vector2 AnchorMin { get; set; } = Vector2.Zero;

    public Vector2 AnchorMax { get; set; } = Vector2.One;

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; }

    /// <summary>This rectangle in pixels inside <paramref name="parent"/>, with <paramref name="scale"/> pixels per canvas unit.</summary>
    public Rect Place(Rect parent, float scale)
    {
        float minX = parent.X + parent.Width * AnchorMin.X;
        float maxX = parent.X + parent.Width * AnchorMax.X;
        float minY = parent.Y + parent.Height * AnchorMin.Y;
        float maxY = parent.Y + parent.Height * AnchorMax.Y;
        float width = maxX - minX + SizeDelta.X * scale;
        float height = maxY - minY + SizeDelta.Y * scale;
        float pivotX = minX + (maxX - minX) * Pivot.X + AnchoredPosition.X * scale;
        float pivotY = minY + (maxY - minY) * Pivot.Y + AnchoredPosition.Y * scale;
        return new Rect(pivotX - width * Pivot.X, pivotY - height * Pivot.Y, width, height);
    }
}
