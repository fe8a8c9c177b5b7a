using RouteEight.Platform;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Rendering;

namespace RouteEight.Desktop;

/// <summary>
/// Shows a one-line problem over the game, where a player sees it: the reason the last scene
/// load failed (until a scene loads), or a message the host sets.
/// </summary>
internal sealed class MessageOverlay : IOverlay
{
    private static readonly Color Panel = new(0.05f, 0.05f, 0.07f, 0.85f);

    private string? _text;

    public int Order => 10_000;

    public bool CapturesInput => false;

    /// <summary>A message that stays until replaced; null goes back to showing load failures.</summary>
    public string? Message { get; set; }

    public void Update(Runtime runtime) => _text = Message ?? runtime.Scenes.LastError;

    public void Draw(Runtime runtime, IDrawSink draw)
    {
        if (_text is null) return;
        DrawMessage(draw, _text, runtime.Backend.ScreenSize.X, runtime.Backend.ScreenSize.Y);
    }

    /// <summary>A dark band across the middle of the screen with the text centred on it.</summary>
    public static void DrawMessage(IDrawSink draw, string text, float width, float height)
    {
        var band = new Rect(0, height * 0.42f, width, height * 0.16f);
        int size = Math.Max(12, (int)(height / 30));
        draw.FillRectangle(band, System.Numerics.Matrix3x2.Identity, Panel);
        draw.DrawText(text, band, null, size, TextAnchor.MiddleCenter, System.Numerics.Matrix3x2.Identity, Color.White);
    }
}
