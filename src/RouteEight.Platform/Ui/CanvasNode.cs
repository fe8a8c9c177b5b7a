using RouteEight.Platform.Gui;

namespace RouteEight.Platform.Ui;

/// <summary>One shown object of a canvas with its elements, in drawing order, and where the last layout put it.</summary>
internal struct CanvasNode
{
    public SceneObject Object;
    public RectTransform? Rect;
    public UiImage? Image;
    public UiText? Text;
    public UiButton? Button;

    /// <summary>Index of the parent node, or −1 for the canvas's own object.</summary>
    public int Parent;

    /// <summary>Index of the nearest panel at or above this node, or −1.</summary>
    public int Panel;

    public Rect Area;

    public readonly bool TakesPointer => Button is not null || Image is { BlocksPointer: true };
}
