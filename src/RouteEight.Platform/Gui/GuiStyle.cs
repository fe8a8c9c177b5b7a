using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Gui;

/// <summary>A button or box style: backgrounds for the normal, hover and active states, and text settings.</summary>
public sealed class GuiStyle
{
    public GuiStyleState Normal { get; set; } = new();

    public GuiStyleState Hover { get; set; } = new();

    public GuiStyleState Active { get; set; } = new();

    /// <summary>0 means the skin's default size.</summary>
    public int FontSize { get; set; }

    public Font? Font { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool WordWrap { get; set; }

    public GuiStyle Clone() => new()
    {
        Normal = Normal.Clone(),
        Hover = Hover.Clone(),
        Active = Active.Clone(),
        FontSize = FontSize,
        Font = Font,
        Alignment = Alignment,
        WordWrap = WordWrap,
    };
}
