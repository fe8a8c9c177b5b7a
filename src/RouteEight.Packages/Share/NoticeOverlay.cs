using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Rendering;

namespace RouteEight.Packages.Share;

/// <summary>A short notice near the bottom of the screen for a few seconds of real time, over the game and its canvas.</summary>
public sealed class NoticeOverlay : IOverlay
{
    public const float ShownSeconds = 2f;

    private static readonly Color Band = new(0.06f, 0.08f, 0.11f, 0.88f);

    private float _left;

    public int Order => 9_000;

    public bool CapturesInput => false;

    /// <summary>The notice on screen, or null.</summary>
    public string? Text { get; private set; }

    public void Show(string text)
    {
        Text = text;
        _left = ShownSeconds;
    }

    public void Update(Runtime runtime)
    {
        if (Text is null) return;
        _left -= runtime.Clock.UnscaledDeltaTime;
        if (_left <= 0) Text = null;
    }

    public void Draw(Runtime runtime, IDrawSink draw)
    {
        if (Text is null) return;
        var screen = runtime.Backend.ScreenSize;
        var band = new Rect(screen.X * 0.35f, screen.Y * 0.80f, screen.X * 0.30f, screen.Y * 0.08f);
        draw.FillRectangle(band, Matrix3x2.Identity, Band);
        draw.DrawText(Text, band, null, Math.Max(12, (int)(screen.Y / 28)), TextAnchor.MiddleCenter, Matrix3x2.Identity, Color.White);
    }
}
