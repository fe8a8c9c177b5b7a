using System.Numerics;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Ui;

/// <summary>
/// The root of a retained UI: the shown objects below it are drawn in hierarchy order (a parent
/// before its children, later siblings over earlier ones) after the immediate-mode GUI. Its
/// scaler keeps a reference resolution: <see cref="MatchWidthOrHeight"/> 0 scales with the
/// window's width, 1 with its height.
/// </summary>
public sealed class Canvas : Component
{
    private CanvasNode[] _nodes = new CanvasNode[16];

    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    public float MatchWidthOrHeight { get; set; }

    /// <summary>Canvases with a higher order draw over and take clicks before lower ones.</summary>
    public int SortOrder { get; set; }

    /// <summary>Whether the arrow keys move the focus as Tab does; a driving screen that steers with them turns this off.</summary>
    public bool ArrowKeysMoveFocus { get; set; } = true;

    public Color FocusColor { get; set; } = new(1f, 0.85f, 0.2f);

    /// <summary>Pixels per canvas unit at the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    internal int NodeCount { get; private set; }

    internal ReadOnlySpan<CanvasNode> Nodes => _nodes.AsSpan(0, NodeCount);

    /// <summary>Where the last layout put <paramref name="element"/>, in pixels; null when it is not shown on this canvas.</summary>
    public Rect? AreaOf(SceneObject element)
    {
        for (int i = 0; i < NodeCount; i++)
            if (ReferenceEquals(_nodes[i].Object, element)) return _nodes[i].Area;
        return null;
    }

    protected override void OnActivated() => Runtime.Canvases.Add(this);

    protected override void OnDeactivated() => Runtime.Canvases.Remove(this);

    /// <summary>Gathers the shown objects again: after something below was shown or hidden.</summary>
    internal void Gather()
    {
        NodeCount = 0;
        AddNode(Object, -1, -1);
    }

    internal void Layout(Vector2 screen)
    {
        ScaleFactor = CanvasScale.Factor(screen, ReferenceResolution, MatchWidthOrHeight);
        var whole = new Rect(0, 0, screen.X, screen.Y);
        for (int i = 0; i < NodeCount; i++)
        {
            ref var node = ref _nodes[i];
            var parent = node.Parent < 0 ? whole : _nodes[node.Parent].Area;
            node.Area = node.Rect?.Place(parent, ScaleFactor) ?? parent;
        }
    }

    internal void Draw(IDrawSink draw, UiButton? hovered, UiButton? pressed, UiButton? focused)
    {
        for (int i = 0; i < NodeCount; i++)
        {
            ref readonly var node = ref _nodes[i];
            if (node.Image is { } image) DrawPicture(draw, image.Texture, node.Area, image.Border, image.Color);
            if (node.Button is { } button)
            {
                var look = button.LookFor(ReferenceEquals(button, hovered), ReferenceEquals(button, pressed));
                DrawPicture(draw, look.Texture ?? button.Normal.Texture, node.Area, button.Border, look.Color);
            }
            if (node.Text is { } text && text.Text.Length > 0)
            {
                int size = Math.Max(1, (int)MathF.Round(text.FontSize * ScaleFactor));
                draw.DrawText(text.Text, node.Area, text.Font, size, text.Alignment, Matrix3x2.Identity, text.Color);
            }
            if (node.Button is not null && ReferenceEquals(node.Button, focused)) DrawFocus(draw, node.Area);
        }
    }

    /// <summary>The topmost node under <paramref name="point"/> that takes the pointer, or −1.</summary>
    internal int HitTest(Vector2 point)
    {
        for (int i = NodeCount - 1; i >= 0; i--)
            if (_nodes[i].TakesPointer && _nodes[i].Area.Contains(point)) return i;
        return -1;
    }

    private void AddNode(SceneObject obj, int parent, int panel)
    {
        if (!obj.ActiveInHierarchy) return;
        if (NodeCount == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
        int index = NodeCount++;
        ref var node = ref _nodes[index];
        node.Object = obj;
        node.Rect = Active<RectTransform>(obj);
        node.Image = Active<UiImage>(obj);
        node.Text = Active<UiText>(obj);
        node.Button = Active<UiButton>(obj);
        node.Parent = parent;
        node.Panel = node.Image is UiPanel ? index : panel;
        int childPanel = node.Panel;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) AddNode(children[i].Object, index, childPanel);
    }

    private static T? Active<T>(SceneObject obj) where T : Component
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && match.IsActive) return match;
        return null;
    }

    private void DrawPicture(IDrawSink draw, Resources.Texture? texture, Rect area, Vector4 border, Color color)
    {
        if (texture is not null) NineSlice.Draw(draw, texture, area, border, ScaleFactor, color);
        else if (color.A > 0) draw.FillRectangle(area, Matrix3x2.Identity, color);
    }

    private void DrawFocus(IDrawSink draw, Rect area)
    {
        float w = Math.Max(2f, 3f * ScaleFactor);
        draw.FillRectangle(new Rect(area.X - w, area.Y - w, area.Width + 2 * w, w), Matrix3x2.Identity, FocusColor);
        draw.FillRectangle(new Rect(area.X - w, area.YMax, area.Width + 2 * w, w), Matrix3x2.Identity, FocusColor);
        draw.FillRectangle(new Rect(area.X - w, area.Y, w, area.Height), Matrix3x2.Identity, FocusColor);
        draw.FillRectangle(new Rect(area.XMax, area.Y, w, area.Height), Matrix3x2.Identity, FocusColor);
    }
}
