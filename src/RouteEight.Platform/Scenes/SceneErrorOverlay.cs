using System.Numerics;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Scenes;

/// <summary>
/// Shows why a scene did not load, over whatever still runs, until a scene loads: the message of
/// the last failed load, else one the host gives (a broken build list). The player sees the
/// message, never a stack trace.
/// </summary>
public sealed class SceneErrorOverlay : IOverlay
{
    private static readonly Color Backdrop = new(0.08f, 0.02f, 0.02f, 0.88f);
    private static readonly Color TextColor = new(1f, 0.85f, 0.8f);

    private readonly string? _hostMessage;

    /// <param name="message">Shown whenever no failed load has a message of its own; for what went wrong before any load.</param>
    public SceneErrorOverlay(string? message = null) => _hostMessage = message;

    /// <summary>Over the game and its banners, under nothing.</summary>
    public int Order => 10_000;

    public bool CapturesInput => false;

    /// <summary>What is shown now, or null.</summary>
    public string? Message { get; private set; }

    public void Update(Runtime runtime) => Message = runtime.Scenes.LastError ?? _hostMessage;

    public void Draw(Runtime runtime, IDrawSink draw)
    {
        if (Message is null) return;
        var size = runtime.Backend.ScreenSize;
        float height = Math.Min(size.Y, 160f);
        var band = new Rect(0, (size.Y - height) / 2, size.X, height);
        draw.FillRectangle(band, Matrix3x2.Identity, Backdrop);
        var inner = new Rect(band.X + 24, band.Y + 16, Math.Max(0, band.Width - 48), Math.Max(0, band.Height - 32));
        draw.DrawText(Message, inner, runtime.Gui.Skin.Font, 18, TextAnchor.MiddleLeft, Matrix3x2.Identity, TextColor);
    }
}
