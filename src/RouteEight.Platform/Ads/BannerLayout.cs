/*
 * Computes a banner's rectangle from the screen size by plain arithmetic, with the origin at the
 * top-left and no state kept.
 */
using System.Numerics;
using RouteEight.Platform.Gui;

namespace RouteEight.Platform.Ads;

/// <summary>Where a banner of a size goes on a screen, centred along the edge for top and bottom.</summary>
public static class BannerLayout
{
    public static Rect Place(BannerPosition position, AdSize size, Vector2 screen)
    {
        float w = size.Width, h = size.Height;
        // A 320 x 50 banner on a 1280 x 720 screen gets centre 480, right 960 and bottom 670; one
        // wider than the screen gets a negative centre and right.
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
