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

    private const float NoticeSeconds = 6f;

    private string? _text;
    private string? _notice;
    private float _noticeSeconds;

    public int Order => 10_000;

    public bool CapturesInput => false;

    /// <summary>A message that stays until replaced; null goes back to showing load failures.</summary>
    public string? Message { get; set; }

    /// <summary>Shows <paramref name="text"/> for a few seconds, under any message or load failure.</summary>
    public void Notify(string text) => (_notice, _noticeSeconds) = (text, NoticeSeconds);

    public void Update(Runtime runtime)
    {
        _noticeSeconds -= runtime.Clock.UnscaledDeltaTime;
        if (_noticeSeconds <= 0) _notice = null;
        _text = Message ?? runtime.Scenes.LastError ?? _notice;
    }

    public void Draw(Runtime runtime, IDrawSink draw)
    {
        if (_text is null) return;
        DrawMessage(draw, _text, runtime.Backend.ScreenSize.X, runtime.Backend.ScreenSize.Y);
    }

    /// <summary>
    /// A dark band across the middle of the screen with the text centred on it, wrapped to the
    /// window so that no part of it is cut at the sides; the band grows with the lines.
    /// </summary>
    public static void DrawMessage(IDrawSink draw, string text, float width, float height)
    {
        int size = Math.Max(12, (int)(height / 30));
        float margin = size;
        var lines = TextWrap.Lines(text, Math.Max(size, width - 2 * margin), line => draw.MeasureText(line, null, size).X);
        float lineHeight = size * 1.3f;
        float bandHeight = Math.Max(height * 0.16f, lines.Count * lineHeight + 2 * margin);
        float top = Math.Max(0, (height - bandHeight) / 2);
        draw.FillRectangle(new Rect(0, top, width, bandHeight), System.Numerics.Matrix3x2.Identity, Panel);
        float y = top + (bandHeight - lines.Count * lineHeight) / 2;
        foreach (var line in lines)
        {
            draw.DrawText(line, new Rect(0, y, width, lineHeight), null, size, TextAnchor.MiddleCenter, System.Numerics.Matrix3x2.Identity, Color.White);
            y += lineHeight;
        }
    }
}
