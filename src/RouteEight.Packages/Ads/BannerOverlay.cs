using RouteEight.Platform;
using RouteEight.Platform.Ads;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Resources;

namespace RouteEight.Packages.Ads;

/// <summary>
/// The AdMob banner: drawn over the game once its load has finished, never taking input. A new
/// request while a banner is loading or up moves it to the new position and size and keeps it;
/// a request after a load that found no ad loads again.
/// </summary>
public sealed class BannerOverlay : IOverlay
{
    public const int DrawOrder = 800;

    private readonly AdSlot _slot = new();
    private Texture? _picture;
    private Texture? _doublePicture;
    private double _now;

    public int Order => DrawOrder;

    public bool CapturesInput => false;

    public BannerPosition Position { get; private set; }

    public AdSize Size { get; private set; } = AdSize.Banner;

    /// <summary>A banner has loaded and is drawn.</summary>
    public bool IsVisible => _slot.IsReady(_now);

    /// <summary>Where the banner is drawn on a screen of this size, in window pixels.</summary>
    public Rect AreaOn(System.Numerics.Vector2 screen) => BannerLayout.Place(Position, Size, screen);

    internal void Request(BannerPosition position, AdSize size, Texture? picture, Texture? doublePicture, double now, double latencySeconds, Func<bool> fill)
    {
        Position = position;
        Size = size;
        _picture = picture;
        _doublePicture = doublePicture;
        _now = now;
        _slot.Request(now, latencySeconds, fill);
    }

    internal void Hide() => _slot.Empty();

    public void Update(Runtime runtime) => _now = AdClock.Now(runtime);

    public void Draw(Runtime runtime, IDrawSink draw)
    {
        if (!IsVisible) return;
        var screen = runtime.Backend.ScreenSize;
        int scale = BannerLayout.Scale(screen);
        var picture = scale >= 2 && _doublePicture is not null ? _doublePicture : _picture;
        AdArt.Draw(draw, AreaOn(screen), picture, "AdMob", 20 * scale);
    }
}
