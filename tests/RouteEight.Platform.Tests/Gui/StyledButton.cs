/*
 * Draws one captionless button with a replaceable style, so that a test can tell its state by the
 * background picture.
 */
using RouteEight.Platform;
using RouteEight.Platform.Gui;

namespace RouteEight.Platform.Tests.Gui;

public sealed class StyledButton : Behaviour
{
    public static readonly Rect Area = new(10, 10, 100, 100);

    public GuiStyle Style { get; set; } = new();

    protected override void OnGui() => Runtime.Gui.Button(Area, string.Empty, Style);
}
