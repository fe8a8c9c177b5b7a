using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Ads;
using RouteEight.Platform.Gui;

namespace RouteEight.Packages.Ads;

/// <summary>Where a banner of a size goes on a screen, centred along the edge for top and bottom.</summary>
public static class BannerLayout
{
    /// <summary>
    /// A banner's size is in points of a screen this many pixels high; a screen two or more times
    /// as high draws it that many times larger, as a phone of that density would.
    /// </summary>
    public const float ReferenceHeight = 720f;

    public static int Scale(Vector2 screen) => Math.Max(1, (int)(screen.Y / ReferenceHeight));

    public static Rect Place(BannerPosition position, AdSize size, Vector2 screen)
    {
        int scale = Scale(screen);
        float w = size.Width * scale, h = size.Height * scale;
        float left = 0, centre = (screen.X - w) / 2f, right = screen.X - w;
        float top = 0, bottom = screen.Y - h;
        return position switch
        {
            BannerPosition.Top => new Rect(centre, top, w, h),
            BannerPosition.Bottom => new Rect(centre, bottom, w, h),
            BannerPosition.TopLeft => new Rect(left, top, w, h),
            BannerPosition.TopRight => new Rect(right, top, w, h),
            BannerPosition.BottomLeft => new Rect(left, bottom, w, h),
            BannerPosition.BottomRight => new Rect(right, bottom, w, h),
            _ => new Rect(centre, top, w, h),
        };
    }
}
