using System.Numerics;
using RouteEight.Platform.Rendering;
using RouteEight.Platform.Scenes;

namespace RouteEight.Platform.Ui;

/// <summary>
/// A canvas button: its look follows the pointer (normal, hover, pressed) or says it cannot be
/// used (disabled); a click, Return on the focused button, or <see cref="Click"/> runs the
/// click list in order.
/// </summary>
public sealed class UiButton : CanvasComponent
{
    public UiLook Normal { get; set; } = new();

    public UiLook Hover { get; set; } = new() { Color = new Color(0.9f, 0.9f, 0.9f) };

    public UiLook Pressed { get; set; } = new() { Color = new Color(0.7f, 0.7f, 0.7f) };

    public UiLook Disabled { get; set; } = new() { Color = new Color(0.6f, 0.6f, 0.6f, 0.6f) };

    /// <summary>Nine-slice edges of the pictures, as <see cref="UiImage.Border"/>.</summary>
    public Vector4 Border { get; set; }

    public bool Interactable { get; set; } = true;

    public List<SceneAction> OnClick { get; set; } = new();

    /// <summary>Runs the click list, unless the button cannot be used.</summary>
    public void Click()
    {
        if (!Interactable || !IsActive) return;
        for (int i = 0; i < OnClick.Count; i++) OnClick[i].Run();
    }

    internal UiLook LookFor(bool hovered, bool pressed)
    {
        if (!Interactable) return Disabled;
        if (pressed) return Pressed;
        return hovered ? Hover : Normal;
    }
}
