using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Ads;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Input;
using RouteEight.Platform.Rendering;
using RouteEight.Platform.Resources;

namespace RouteEight.Packages.Ads;

/// <summary>
/// The interstitial or rewarded ad that covers the game. While it is up it takes all input, so the
/// game sees none; it closes by its close button, which works only after a delay of unscaled time,
/// or at once by the Back key. It touches nothing of the game: time scale, audio and settings stay
/// as they were.
/// </summary>
public sealed class FullScreenAdOverlay : IOverlay
{
    public const int DrawOrder = 900;

    private const float CloseSize = 64f;
    private const float CloseMargin = 16f;

    private static readonly string[] Countdown = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private FullScreenAd? _ad;
    private Texture? _picture;
    private Texture? _closePicture;
    private double _closableAt;
    private double _now;
    private bool _pressedOnClose;

    public int Order => DrawOrder;

    public bool CapturesInput => _ad is not null;

    /// <summary>The ad that is up, or null.</summary>
    public FullScreenAd? Current => _ad;

    public int ShownCount { get; private set; }

    public bool CanClose => _ad is not null && _now >= _closableAt;

    /// <summary>The close button, top-right, in window pixels (origin top-left).</summary>
    public static Rect CloseButtonArea(Vector2 screen) =>
        new(screen.X - CloseSize - CloseMargin, CloseMargin, CloseSize, CloseSize);

    internal void Show(FullScreenAd ad, Texture? picture, Texture? closePicture, double now, double closeAfterSeconds)
    {
        _ad = ad;
        _picture = picture;
        _closePicture = closePicture;
        _now = now;
        _closableAt = now + closeAfterSeconds - AdClock.Tolerance;
        _pressedOnClose = false;
        ShownCount++;
    }

    public void Close()
    {
        _ad = null;
        _picture = null;
        _pressedOnClose = false;
    }

    public void Update(Runtime runtime)
    {
        _now = AdClock.Now(runtime);
        if (_ad is null) return;
        var input = runtime.Input.Uncaptured;
        if (input.KeysPressed.Contains(Key.Escape))
        {
            Close();
            return;
        }
        var button = CloseButtonArea(runtime.Backend.ScreenSize);
        // A click is a press begun on the working button and released on it; a press made while the
        // button was still disabled does not turn into a click later.
        if (input.PointerPressed) _pressedOnClose = CanClose && button.Contains(input.PointerPosition);
        if (input.PointerReleased)
        {
            bool click = _pressedOnClose && button.Contains(input.PointerPosition);
            _pressedOnClose = false;
            if (click) Close();
        }
    }

    public void Draw(Runtime runtime, IDrawSink draw)
    {
        if (_ad is null) return;
        var screen = runtime.Backend.ScreenSize;
        var whole = new Rect(0, 0, screen.X, screen.Y);
        var identity = Matrix3x2.Identity;
        draw.FillRectangle(whole, identity, AdArt.Backdrop);
        var bounds = _picture is null
            ? new Rect(screen.X * 0.15f, screen.Y * 0.15f, screen.X * 0.7f, screen.Y * 0.7f)
            : whole;
        AdArt.Draw(draw, AdArt.Fit(_picture, bounds), _picture, "House ad", 48);
        AdArt.Chip(draw, new Rect(CloseMargin, CloseMargin, 96, 32), _ad.Network, 20);

        var button = CloseButtonArea(screen);
        if (CanClose && _closePicture is not null)
        {
            draw.DrawTexture(_closePicture, button, identity, Color.White);
        }
        else if (CanClose)
        {
            draw.FillRectangle(button, identity, AdArt.Edge);
            draw.DrawText("X", button, null, 32, TextAnchor.MiddleCenter, identity, Color.Black);
        }
        else
        {
            int seconds = (int)Math.Ceiling(_closableAt - _now);
            AdArt.Chip(draw, button, CountdownText(seconds), 28);
        }
    }

    private static string CountdownText(int seconds) =>
        seconds >= 0 && seconds < Countdown.Length ? Countdown[seconds] : seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
