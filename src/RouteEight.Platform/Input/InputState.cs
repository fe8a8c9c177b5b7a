using System.Numerics;
using RouteEight.Platform.Gui;

namespace RouteEight.Platform.Input;

/// <summary>
/// The input of the current frame as behaviours read it. Pointer and touch positions are in
/// pointer coordinates (origin bottom-left, y up); <see cref="ToGui"/> turns them into GUI
/// coordinates (origin top-left, y down).
/// </summary>
public sealed class InputState
{
    /// <summary>Touch ids from here on are virtual touches held by key bindings.</summary>
    public const int FirstVirtualTouchId = 1000;

    private const float AxisSensitivity = 3f;
    private const float AxisGravity = 3f;
    private const float MouseAxisScale = 0.1f;

    private readonly List<Touch> _touches = new();
    private readonly List<GuiEvent> _guiEvents = new();
    private readonly InputFrame _emptyFrame = new();
    private readonly List<KeyTouchBinding> _bindings = new();
    private readonly HashSet<int> _previousTouchIds = new();
    private readonly HashSet<int> _currentTouchIds = new();
    private readonly Dictionary<int, Vector2> _previousTouchPositions = new();
    private readonly List<Key> _taken = new();
    private InputFrame _frame = new();
    private float _horizontal;
    private float _vertical;

    /// <summary>Taken from the backend before the first frame too, so a scene built before any input sees the screen.</summary>
    public Vector2 ScreenSize { get; private set; }

    internal InputState(Vector2 screenSize) => ScreenSize = screenSize;

    public bool PointerPressed => _frame.PointerPressed;

    public bool PointerReleased => _frame.PointerReleased;

    public bool PointerHeld => _frame.PointerHeld;

    /// <summary>The primary pointer in pointer coordinates.</summary>
    public Vector2 PointerPosition => ToPointer(_frame.PointerPosition);

    /// <summary>The primary pointer in GUI coordinates.</summary>
    public Vector2 PointerGuiPosition => _frame.PointerPosition;

    public IReadOnlyList<Touch> Touches => _touches;

    public Vector3 Acceleration => _frame.Acceleration;

    /// <summary>The device Back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed => WasKeyPressed(Key.Escape);

    public IReadOnlyList<KeyTouchBinding> KeyTouchBindings => _bindings;

    /// <summary>The GUI events of this frame, in the order the GUI passes handle them.</summary>
    public IReadOnlyList<GuiEvent> GuiEvents => _guiEvents;

    /// <summary>True while an overlay (a full-screen ad) has taken this frame's input from the game.</summary>
    public bool Captured { get; private set; }

    /// <summary>The devices' input of this frame even when an overlay captured it; for overlays.</summary>
    public InputFrame Uncaptured { get; private set; } = new();

    internal InputFrame Frame => _frame;

    public bool IsKeyHeld(Key key) => _frame.KeysHeld.Contains(key) && !_taken.Contains(key);

    public bool WasKeyPressed(Key key) => _frame.KeysPressed.Contains(key) && !_taken.Contains(key);

    public bool WasKeyReleased(Key key) => _frame.KeysReleased.Contains(key) && !_taken.Contains(key);

    /// <summary>Whether the canvas took the key's press; the game sees neither it nor its hold and release.</summary>
    public bool IsTaken(Key key) => _taken.Contains(key);

    public void BindKeyToTouch(Key key, Vector2 screenFraction) => _bindings.Add(new KeyTouchBinding(key, screenFraction));

    public void ClearKeyTouchBindings() => _bindings.Clear();

    /// <summary>A pointer-coordinate point in GUI coordinates: (x, H − y).</summary>
    public Vector2 ToGui(Vector2 pointer) => new(pointer.X, ScreenSize.Y - pointer.Y);

    public Vector2 ToPointer(Vector2 gui) => new(gui.X, ScreenSize.Y - gui.Y);

    /// <summary>
    /// The named axes: "Horizontal" and "Vertical" (arrows and WASD, eased in and out as a
    /// stick would be), "Jump" (space), "Mouse X", "Mouse Y" and "Mouse ScrollWheel".
    /// An unknown name reads 0.
    /// </summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => _horizontal,
        "Vertical" => _vertical,
        "Jump" => IsKeyHeld(Key.Space) ? 1f : 0f,
        "Mouse X" => _frame.PointerDelta.X * MouseAxisScale,
        "Mouse Y" => -_frame.PointerDelta.Y * MouseAxisScale,
        "Mouse ScrollWheel" => _frame.Scroll * MouseAxisScale,
        _ => 0f,
    };

    /// <summary>The axes without easing: −1, 0 or 1 for the keyboard ones.</summary>
    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => RawHorizontal(),
        "Vertical" => RawVertical(),
        _ => GetAxis(name),
    };

    /// <summary>
    /// The first half of reading a frame: the devices' state. Between it and <see cref="EndFrame"/>
    /// the canvas may <see cref="Take"/> the key presses it uses; what the game reads is derived after.
    /// </summary>
    internal void BeginFrame(InputFrame frame, Vector2 screenSize, bool captured)
    {
        Uncaptured = frame;
        Captured = captured;
        _emptyFrame.Clear();
        _emptyFrame.PointerPosition = frame.PointerPosition;
        _frame = captured ? _emptyFrame : frame;
        ScreenSize = screenSize;
        ForgetEndedTakes();
    }

    /// <summary>
    /// Hides a press from the game, as the canvas hides a pointer press on its button from the GUI:
    /// the key stays hidden while it is held and in the frame it is let go.
    /// </summary>
    internal void Take(Key key)
    {
        if (!_taken.Contains(key)) _taken.Add(key);
    }

    /// <summary>The second half: the axes, touches and GUI events the game reads, without the taken keys.</summary>
    internal void EndFrame(float unscaledDeltaTime)
    {
        _horizontal = Ease(_horizontal, RawHorizontal(), unscaledDeltaTime);
        _vertical = Ease(_vertical, RawVertical(), unscaledDeltaTime);
        RebuildTouches();
        RebuildGuiEvents();
    }

    /// <summary>A take ends the frame after its key was let go; a new press is the canvas's to take again or not.</summary>
    private void ForgetEndedTakes()
    {
        for (int i = _taken.Count - 1; i >= 0; i--)
        {
            var key = _taken[i];
            bool ongoing = _frame.KeysHeld.Contains(key) || _frame.KeysReleased.Contains(key);
            if (!ongoing || _frame.KeysPressed.Contains(key)) _taken.RemoveAt(i);
        }
    }

    private void RebuildGuiEvents()
    {
        _guiEvents.Clear();
        var pointer = _frame.PointerPosition;
        if (_frame.PointerPressed) _guiEvents.Add(new GuiEvent(GuiEventType.PointerDown, pointer));
        else if (_frame.PointerHeld && _frame.PointerDelta != Vector2.Zero) _guiEvents.Add(new GuiEvent(GuiEventType.PointerDrag, pointer));
        if (_frame.PointerReleased) _guiEvents.Add(new GuiEvent(GuiEventType.PointerUp, pointer));
        // A bound key presses and releases its on-screen control as a tap there would, so a key
        // can click a GUI button as well as hold a touch on it.
        for (int i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            var at = new Vector2(b.ScreenFraction.X * ScreenSize.X, b.ScreenFraction.Y * ScreenSize.Y);
            if (WasKeyPressed(b.Key)) _guiEvents.Add(new GuiEvent(GuiEventType.PointerDown, at, b.Key));
            if (WasKeyReleased(b.Key)) _guiEvents.Add(new GuiEvent(GuiEventType.PointerUp, at, b.Key));
        }
        foreach (var key in _frame.KeysPressed)
            if (!_taken.Contains(key)) _guiEvents.Add(new GuiEvent(GuiEventType.KeyDown, pointer, key));
    }

    private float RawHorizontal() =>
        (IsKeyHeld(Key.Right) || IsKeyHeld(Key.D) ? 1f : 0f) - (IsKeyHeld(Key.Left) || IsKeyHeld(Key.A) ? 1f : 0f);

    private float RawVertical() =>
        (IsKeyHeld(Key.Up) || IsKeyHeld(Key.W) ? 1f : 0f) - (IsKeyHeld(Key.Down) || IsKeyHeld(Key.S) ? 1f : 0f);

    private static float Ease(float current, float target, float dt)
    {
        // Reversing snaps through zero at once, as players expect of a keyboard axis.
        if (target != 0 && MathF.Sign(target) != MathF.Sign(current) && current != 0) current = 0;
        float rate = target == 0 ? AxisGravity : AxisSensitivity;
        float step = rate * dt;
        if (MathF.Abs(target - current) <= step) return target;
        return current + MathF.Sign(target - current) * step;
    }

    private void RebuildTouches()
    {
        _touches.Clear();
        _currentTouchIds.Clear();
        if (_frame.Touches.Count > 0)
        {
            foreach (var t in _frame.Touches) AddTouch(t.Id, t.Position);
        }
        else if (_frame.PointerHeld || _frame.PointerPressed)
        {
            AddTouch(0, _frame.PointerPosition);
        }
        for (int i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            if (!IsKeyHeld(b.Key)) continue;
            AddTouch(FirstVirtualTouchId + i, new Vector2(b.ScreenFraction.X * ScreenSize.X, b.ScreenFraction.Y * ScreenSize.Y));
        }
        _previousTouchPositions.Clear();
        foreach (var t in _touches) _previousTouchPositions[t.Id] = ToGui(t.Position);
        _previousTouchIds.Clear();
        _previousTouchIds.UnionWith(_currentTouchIds);
    }

    private void AddTouch(int id, Vector2 windowPosition)
    {
        if (!_currentTouchIds.Add(id)) return;
        TouchPhase phase;
        if (!_previousTouchIds.Contains(id)) phase = TouchPhase.Began;
        else if (_previousTouchPositions.TryGetValue(id, out var before) && before != windowPosition) phase = TouchPhase.Moved;
        else phase = TouchPhase.Stationary;
        _touches.Add(new Touch(id, ToPointer(windowPosition), phase));
    }
}
