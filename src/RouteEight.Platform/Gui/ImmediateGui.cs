using System.Numerics;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Input;
using RouteEight.Platform.Rendering;
using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Gui;

/// <summary>
/// The immediate-mode GUI. Behaviours call it from <see cref="Behaviour.OnGui"/>, which runs once
/// per input event of the frame and then once more to repaint; only the repaint pass draws.
/// A button reports a click in the pass of the pointer release that ends a press begun on the
/// same button. Controls are told apart by the order in which they are called within a pass.
/// The pointer and every key bound to a touch press on their own: letting go of one key ends
/// only the press that key began.
/// </summary>
public sealed class ImmediateGui
{
    private readonly Runtime _runtime;
    private readonly int[] _keyHotControls = new int[Enum.GetValues<Key>().Length];
    private int _nextControlId;
    private int _hotControl;

    internal ImmediateGui(Runtime runtime) => _runtime = runtime;

    /// <summary>The event this pass handles.</summary>
    public GuiEvent Current { get; private set; } = GuiEvent.Repaint(Vector2.Zero);

    public bool IsRepaint => Current.Type == GuiEventType.Repaint;

    /// <summary>The transform later drawing goes through; save it and set it back to undo a rotation.</summary>
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;

    /// <summary>Tint of later drawing.</summary>
    public Color Color { get; set; } = Color.White;

    public GuiSkin Skin { get; set; } = new();

    /// <summary>Whether the event of this pass was taken by a control.</summary>
    public bool EventUsed { get; private set; }

    public int ScreenWidth => (int)_runtime.Input.ScreenSize.X;

    public int ScreenHeight => (int)_runtime.Input.ScreenSize.Y;

    public void DrawTexture(Rect area, Texture? texture)
    {
        if (texture is null || !IsRepaint) return;
        _runtime.Backend.Draw.DrawTexture(texture, area, Matrix, Color);
    }

    /// <summary>Fills an area with a plain colour, in the repaint pass.</summary>
    public void FillRectangle(Rect area, Color color)
    {
        if (!IsRepaint) return;
        _runtime.Backend.Draw.FillRectangle(area, Matrix, color);
    }

    public void Box(Rect area, string text, GuiStyle? style = null)
    {
        if (!IsRepaint) return;
        style ??= Skin.Box;
        DrawBackground(area, style.Normal, ReferenceEquals(style, Skin.Box) ? Skin.PlainBackground : Color.Clear);
        DrawLabelText(area, text, style, style.Normal);
    }

    public void Label(Rect area, string text, GuiStyle? style = null)
    {
        if (!IsRepaint) return;
        style ??= Skin.Label;
        DrawLabelText(area, text, style, style.Normal);
    }

    public bool Button(Rect area, string text, GuiStyle? style = null) => Button(area, text, null, style);

    public bool Button(Rect area, Texture? image, GuiStyle? style = null) => Button(area, string.Empty, image, style);

    /// <summary>Turns later drawing by <paramref name="degrees"/> (clockwise on screen) about a GUI point.</summary>
    public void RotateAroundPivot(float degrees, Vector2 pivot)
    {
        var turn = Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f), pivot);
        Matrix = Matrix * turn;
    }

    /// <summary>The point of this pass's event in the coordinates of the current GUI transform.</summary>
    public Vector2 LocalPointer => ToLocal(Current.Position);

    internal void BeginPass(GuiEvent e)
    {
        Current = e;
        EventUsed = false;
        _nextControlId = 0;
        Matrix = Matrix3x2.Identity;
        Color = Color.White;
    }

    internal void EndPass()
    {
        // A release ends its source's press, on a button or not, drawn this pass or not.
        if (Current.Type == GuiEventType.PointerUp) HotControl = 0;
        Matrix = Matrix3x2.Identity;
    }

    /// <summary>Forgets a press in progress; a scene change does this so no click crosses into the next scene.</summary>
    internal void Reset()
    {
        _hotControl = 0;
        Array.Clear(_keyHotControls);
    }

    /// <summary>The control pressed by the source of this pass's event: the pointer, or the key that taps for it.</summary>
    private int HotControl
    {
        get => Current.Key == Key.None ? _hotControl : _keyHotControls[(int)Current.Key];
        set
        {
            if (Current.Key == Key.None) _hotControl = value;
            else _keyHotControls[(int)Current.Key] = value;
        }
    }

    private bool Button(Rect area, string text, Texture? image, GuiStyle? style)
    {
        style ??= Skin.Button;
        int id = ++_nextControlId;
        switch (Current.Type)
        {
            case GuiEventType.PointerDown:
                if (!EventUsed && area.Contains(ToLocal(Current.Position)))
                {
                    HotControl = id;
                    EventUsed = true;
                }
                return false;
            case GuiEventType.PointerUp:
                if (HotControl != id) return false;
                EventUsed = true;
                return area.Contains(ToLocal(Current.Position));
            case GuiEventType.Repaint:
                var state = StateOf(area, id, style, out var plain);
                DrawBackground(area, state, ReferenceEquals(style, Skin.Button) ? plain : Color.Clear);
                if (image is not null) _runtime.Backend.Draw.DrawTexture(image, area, Matrix, Color);
                DrawLabelText(area, text, style, state);
                return false;
            default:
                return false;
        }
    }

    private GuiStyleState StateOf(Rect area, int id, GuiStyle style, out Color plain)
    {
        var input = _runtime.Input;
        if (_hotControl == id && input.PointerHeld)
        {
            plain = Skin.PlainActiveBackground;
            return style.Active;
        }
        bool over = area.Contains(ToLocal(input.PointerGuiPosition)) && !input.PointerReleased;
        if (!over)
        {
            var touches = input.Touches;
            for (int i = 0; i < touches.Count && !over; i++)
                over = area.Contains(ToLocal(input.ToGui(touches[i].Position)));
        }
        plain = over ? Skin.PlainHoverBackground : Skin.PlainBackground;
        return over ? style.Hover : style.Normal;
    }

    /// <summary>A state's picture; a skin control without one gets a plain panel, a game style's missing picture draws nothing.</summary>
    private void DrawBackground(Rect area, GuiStyleState state, Color plain)
    {
        if (state.Background is not null) _runtime.Backend.Draw.DrawTexture(state.Background, area, Matrix, Color);
        else if (plain.A > 0) _runtime.Backend.Draw.FillRectangle(area, Matrix, plain);
    }

    private void DrawLabelText(Rect area, string text, GuiStyle style, GuiStyleState state)
    {
        if (string.IsNullOrEmpty(text)) return;
        int size = style.FontSize > 0 ? style.FontSize : Skin.FontSize;
        _runtime.Backend.Draw.DrawText(text, area, style.Font ?? Skin.Font, size, style.Alignment, Matrix, state.TextColor);
    }

    private Vector2 ToLocal(Vector2 screen)
    {
        if (Matrix.IsIdentity) return screen;
        return Matrix3x2.Invert(Matrix, out var inverse) ? Vector2.Transform(screen, inverse) : screen;
    }
}
