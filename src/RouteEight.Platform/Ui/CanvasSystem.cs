using System.Numerics;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Input;

namespace RouteEight.Platform.Ui;

/// <summary>
/// The shown canvases and their input. The canvas is the frame loop's own stage after the GUI
/// passes, yet it sees the input first: as the frame's input is read it takes the key presses
/// it uses (Tab, the arrows where they move the focus, Return on a focused button), which no
/// behaviour then sees; before the passes it takes the pointer press that lands on one of its
/// elements (and that press's drags and release), and the passes skip those events. So one
/// press does one thing: a click on a canvas button never also clicks an immediate-mode button
/// below it, and the Return that presses a focused button is no key of the game's. The clicks
/// and keys it took act in its stage, followed by the layout and the drawing.
/// </summary>
public sealed class CanvasSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<bool> _claimed = new();
    private readonly List<UiButton> _clicks = new();
    private readonly List<UiButton> _focusable = new();
    private Canvas? _focusCanvas;
    private bool _dirty;
    private bool _capturing;
    private int _focusStep;
    private bool _pressFocused;

    internal CanvasSystem(Runtime runtime) => _runtime = runtime;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The button a press began on and has not been released yet, or null.</summary>
    public UiButton? PressedButton { get; private set; }

    /// <summary>The button under the pointer at the last drawing, or null.</summary>
    public UiButton? HoveredButton { get; private set; }

    /// <summary>The button Return presses; shown with a frame once Tab or an arrow key moved to it.</summary>
    public UiButton? FocusedButton { get; private set; }

    /// <summary>The buttons Tab moves among: those of the topmost shown panel that has any, in drawing order.</summary>
    public IReadOnlyList<UiButton> FocusableButtons => _focusable;

    public void MarkDirty() => _dirty = true;

    /// <summary>Whether the canvas took GUI event <paramref name="index"/> of this frame from the GUI passes.</summary>
    public bool Took(int index) => index < _claimed.Count && _claimed[index];

    /// <summary>The topmost button under a GUI point by the last layout, or null (also when a panel covers the point).</summary>
    public UiButton? ButtonAt(Vector2 point)
    {
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            var canvas = _canvases[c];
            int hit = canvas.HitTest(point);
            if (hit >= 0) return canvas.Nodes[hit].Button;
        }
        return null;
    }

    internal void Add(Canvas canvas)
    {
        int at = _canvases.Count;
        while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder) at--;
        _canvases.Insert(at, canvas);
        _dirty = true;
    }

    internal void Remove(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _dirty = true;
    }

    /// <summary>A scene change forgets the press, the clicks not yet run and the focus.</summary>
    internal void Reset()
    {
        _capturing = false;
        PressedButton = null;
        HoveredButton = null;
        FocusedButton = null;
        _focusStep = 0;
        _pressFocused = false;
        _clicks.Clear();
        _focusable.Clear();
    }

    /// <summary>
    /// As the frame's input is read: takes the keys the focus will use in the canvas stage, by the
    /// focus and the buttons shown now. Tab, Shift+Tab and (where the canvas allows) the arrows
    /// when there are buttons to move among; Return when a button has the focus.
    /// </summary>
    internal void TakeKeys()
    {
        _focusStep = 0;
        _pressFocused = false;
        var input = _runtime.Input;
        if (_canvases.Count == 0 || !AnyFocusKeyPressed(input)) return;
        Layout();
        if (_focusable.Count == 0) return;
        bool arrows = _focusCanvas?.ArrowKeysMoveFocus ?? false;
        bool shift = input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift);
        if (TakeKey(input, Key.Tab)) _focusStep = shift ? -1 : 1;
        else if (arrows && (TakeKey(input, Key.Down) || TakeKey(input, Key.Right))) _focusStep = 1;
        else if (arrows && (TakeKey(input, Key.Up) || TakeKey(input, Key.Left))) _focusStep = -1;
        else if (FocusedButton is not null && TakeKey(input, Key.Return)) _pressFocused = true;
    }

    /// <summary>Before the GUI passes: decides which of the frame's pointer events are the canvas's.</summary>
    internal void TakePointerEvents(IReadOnlyList<GuiEvent> events)
    {
        _claimed.Clear();
        if (_canvases.Count > 0) Layout();
        for (int i = 0; i < events.Count; i++) _claimed.Add(_canvases.Count > 0 && Take(events[i]));
    }

    /// <summary>The canvas stage: the clicks taken, the keyboard focus, then the layout and the drawing.</summary>
    internal void RunStage()
    {
        for (int i = 0; i < _clicks.Count; i++) Press(_clicks[i]);
        _clicks.Clear();
        if (_canvases.Count == 0) return;
        Layout();
        if (MoveFocus()) Layout();
        var input = _runtime.Input;
        HoveredButton = input.Captured ? null : ButtonAt(input.PointerGuiPosition);
        LayoutAndDraw(layout: false);
    }

    /// <summary>Lays the canvases out for the current screen (when asked) and draws them; what a frame costs.</summary>
    internal void LayoutAndDraw(bool layout = true)
    {
        if (layout) Layout();
        var draw = _runtime.Backend.Draw;
        var pressed = _capturing ? PressedButton : null;
        for (int c = 0; c < _canvases.Count; c++) _canvases[c].Draw(draw, HoveredButton, pressed, FocusedButton);
    }

    private void Layout()
    {
        if (_dirty)
        {
            _dirty = false;
            for (int c = 0; c < _canvases.Count; c++) _canvases[c].Gather();
        }
        var screen = _runtime.Input.ScreenSize;
        for (int c = 0; c < _canvases.Count; c++) _canvases[c].Layout(screen);
        GatherFocusable();
    }

    private bool Take(GuiEvent e)
    {
        switch (e.Type)
        {
            case GuiEventType.PointerDown:
                if (_capturing) return true;
                if (!TryHit(e.Position, out var button)) return false;
                _capturing = true;
                PressedButton = button is { Interactable: true } ? button : null;
                FocusedButton = null;
                return true;
            case GuiEventType.PointerDrag:
                return _capturing;
            case GuiEventType.PointerUp:
                if (!_capturing) return false;
                _capturing = false;
                if (PressedButton is { } pressed && ReferenceEquals(ButtonAt(e.Position), pressed)) _clicks.Add(pressed);
                PressedButton = null;
                return true;
            default:
                return false;
        }
    }

    private bool TryHit(Vector2 point, out UiButton? button)
    {
        for (int c = _canvases.Count - 1; c >= 0; c--)
        {
            var canvas = _canvases[c];
            int hit = canvas.HitTest(point);
            if (hit < 0) continue;
            button = canvas.Nodes[hit].Button;
            return true;
        }
        button = null;
        return false;
    }

    private static bool AnyFocusKeyPressed(InputState input) =>
        input.WasKeyPressed(Key.Tab) || input.WasKeyPressed(Key.Return) || input.WasKeyPressed(Key.Up)
        || input.WasKeyPressed(Key.Down) || input.WasKeyPressed(Key.Left) || input.WasKeyPressed(Key.Right);

    private static bool TakeKey(InputState input, Key key)
    {
        if (!input.WasKeyPressed(key)) return false;
        input.Take(key);
        return true;
    }

    /// <summary>The keys taken as the input was read move the focus or press the focused button. True if a button was pressed.</summary>
    private bool MoveFocus()
    {
        if (_focusable.Count == 0) return false;
        if (_focusStep != 0)
        {
            int at = FocusedButton is null ? -1 : _focusable.IndexOf(FocusedButton);
            at = at < 0 ? (_focusStep > 0 ? 0 : _focusable.Count - 1) : (at + _focusStep + _focusable.Count) % _focusable.Count;
            FocusedButton = _focusable[at];
            return false;
        }
        if (_pressFocused && FocusedButton is { } focused)
        {
            Press(focused);
            return true;
        }
        return false;
    }

    /// <summary>A click list that throws is reported as a behaviour's fault is, and the frame goes on.</summary>
    private void Press(UiButton button)
    {
        try
        {
            button.Click();
        }
        catch (Exception ex) when (ex is not BehaviourFaultException)
        {
            _runtime.ReportBehaviourFault(button, nameof(UiButton.OnClick), ex);
        }
    }

    /// <summary>The buttons of the topmost panel with buttons; a focus that left them moves to the first.</summary>
    private void GatherFocusable()
    {
        _focusable.Clear();
        _focusCanvas = null;
        for (int c = _canvases.Count - 1; c >= 0 && _focusable.Count == 0; c--)
        {
            var nodes = _canvases[c].Nodes;
            int top = int.MinValue;
            for (int i = 0; i < nodes.Length; i++)
                if (nodes[i].Button is { Interactable: true }) top = Math.Max(top, nodes[i].Panel);
            if (top == int.MinValue) continue;
            _focusCanvas = _canvases[c];
            for (int i = 0; i < nodes.Length; i++)
                if (nodes[i].Button is { Interactable: true } b && nodes[i].Panel == top) _focusable.Add(b);
        }
        if (FocusedButton is not null && !_focusable.Contains(FocusedButton))
            FocusedButton = _focusable.Count > 0 ? _focusable[0] : null;
    }
}
