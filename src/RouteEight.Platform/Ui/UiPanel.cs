namespace RouteEight.Platform.Ui;

/// <summary>
/// A group of elements shown and hidden together, with an optional background. The keyboard
/// focus moves among the buttons of the topmost shown panel, and a panel takes the clicks that
/// land on it, so nothing below a dialog is pressed through it.
/// </summary>
public sealed class UiPanel : UiImage
{
    public UiPanel()
    {
        Color = Rendering.Color.Clear;
        BlocksPointer = true;
    }
}
