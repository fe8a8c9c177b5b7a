using System.Numerics;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Rendering;
using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Headless;

/// <summary>Records every draw of the current frame; the list is emptied when the next frame begins.</summary>
public sealed class HeadlessDrawSink : IDrawSink
{
    private readonly List<DrawCommand> _commands = new();

    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>Keep recording into the list (it would grow for ever); benchmarks turn it off.</summary>
    public bool Recording { get; set; } = true;

    public void DrawTexture(Texture texture, Rect destination, in Matrix3x2 transform, Color tint)
    {
        if (Recording) _commands.Add(new DrawCommand(DrawCommandKind.Texture, destination, transform, tint, texture));
    }

    public void DrawTexturePart(Texture texture, Rect source, Rect destination, in Matrix3x2 transform, Color tint)
    {
        if (Recording) _commands.Add(new DrawCommand(DrawCommandKind.Texture, destination, transform, tint, texture, Source: source));
    }

    public void FillRectangle(Rect area, in Matrix3x2 transform, Color color)
    {
        if (Recording) _commands.Add(new DrawCommand(DrawCommandKind.Rectangle, area, transform, color));
    }

    public void DrawText(string text, Rect area, Font? font, int fontSize, TextAnchor alignment, in Matrix3x2 transform, Color color)
    {
        if (Recording) _commands.Add(new DrawCommand(DrawCommandKind.Text, area, transform, color, Text: text, FontSize: fontSize));
    }

    /// <summary>An estimate: every glyph half as wide as it is tall.</summary>
    public Vector2 MeasureText(string text, Font? font, int fontSize) => new(text.Length * fontSize * 0.5f, fontSize);

    /// <summary>The drawn textures with this resource path, in drawing order.</summary>
    public IEnumerable<DrawCommand> WithTexture(string path) =>
        _commands.Where(c => c.Kind == DrawCommandKind.Texture && c.Texture?.Path == path);

    public IEnumerable<string> Texts => _commands.Where(c => c.Kind == DrawCommandKind.Text).Select(c => c.Text!);

    internal void Clear() => _commands.Clear();
}
