using System.Numerics;
using Raylib_cs;
using RouteEight.Platform.Input;

namespace RouteEight.Desktop;

/// <summary>
/// Reads mouse, touch, keyboard and gamepads from raylib. Raylib only knows the state at each poll of the
/// window's events, so <see cref="Sample"/> runs after every poll and keeps each press and
/// release seen; a click that goes down and up between two frames still reaches the game.
/// </summary>
internal sealed class DesktopInput
{
    private readonly bool[] _keyPressed = new bool[KeyMap.All.Length];
    private readonly bool[] _keyReleased = new bool[KeyMap.All.Length];
    private readonly List<char> _text = new();
    private readonly DesktopGamepads _gamepads = new();
    private bool _pointerPressed;
    private bool _pointerReleased;
    private Vector2 _pointerDelta;
    private float _scroll;

    /// <summary>Gamepads found or lost are logged here.</summary>
    public void AttachLog(RouteEight.Platform.DiagnosticLog log) => _gamepads.AttachLog(log);

    /// <summary>Takes in what the latest poll of window events brought.</summary>
    public void Sample()
    {
        _gamepads.Sample();
        _pointerPressed |= Raylib.IsMouseButtonPressed(MouseButton.Left);
        _pointerReleased |= Raylib.IsMouseButtonReleased(MouseButton.Left);
        _pointerDelta += Raylib.GetMouseDelta();
        _scroll += Raylib.GetMouseWheelMove();
        var keys = KeyMap.All;
        for (int i = 0; i < keys.Length; i++)
        {
            _keyPressed[i] |= Raylib.IsKeyPressed(keys[i].Code);
            _keyReleased[i] |= Raylib.IsKeyReleased(keys[i].Code);
        }
        // A tap whose press and release both came in one poll leaves the key's state unchanged,
        // so only raylib's queue of pressed keys saw it: count it as pressed and released.
        for (int code = Raylib.GetKeyPressed(); code > 0; code = Raylib.GetKeyPressed())
        {
            int i = IndexOf((KeyboardKey)code);
            if (i < 0) continue;
            _keyPressed[i] = true;
            if (!Raylib.IsKeyDown((KeyboardKey)code)) _keyReleased[i] = true;
        }
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue) _text.Add((char)c);
    }

    private static int IndexOf(KeyboardKey code)
    {
        var keys = KeyMap.All;
        for (int i = 0; i < keys.Length; i++)
            if (keys[i].Code == code) return i;
        return -1;
    }

    /// <summary>Whether <paramref name="key"/> went down since the previous frame, by the samples so far.</summary>
    public bool WasPressed(Key key)
    {
        var keys = KeyMap.All;
        for (int i = 0; i < keys.Length; i++)
            if (keys[i].Key == key) return _keyPressed[i];
        return false;
    }

    /// <summary>Hands the frame everything sampled since the previous frame, and starts collecting afresh.</summary>
    /// <param name="origin">The window pixel where the game's area begins: pointer and touches are taken relative to it.</param>
    public void Fill(InputFrame frame, Vector2 origin)
    {
        frame.PointerPosition = Raylib.GetMousePosition() - origin;
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.PointerPressed = _pointerPressed;
        frame.PointerReleased = _pointerReleased;
        frame.PointerDelta = _pointerDelta;
        frame.Scroll = _scroll;
        var keys = KeyMap.All;
        for (int i = 0; i < keys.Length; i++)
        {
            var key = keys[i].Key;
            if (Raylib.IsKeyDown(keys[i].Code)) frame.KeysHeld.Add(key);
            if (_keyPressed[i]) frame.KeysPressed.Add(key);
            if (_keyReleased[i]) frame.KeysReleased.Add(key);
        }
        frame.Text.AddRange(_text);
        _gamepads.Fill(frame);
        AddTouches(frame, frame.PointerHeld, origin);

        _pointerPressed = _pointerReleased = false;
        _pointerDelta = Vector2.Zero;
        _scroll = 0;
        Array.Clear(_keyPressed);
        Array.Clear(_keyReleased);
        _text.Clear();
    }

    /// <summary>
    /// Real touch points only: raylib also reports the held mouse as touch point 0, and the
    /// platform already turns the held pointer into a touch of its own.
    /// </summary>
    private static void AddTouches(InputFrame frame, bool mouseHeld, Vector2 origin)
    {
        int count = Raylib.GetTouchPointCount();
        if (count == 0 || (count == 1 && mouseHeld && Raylib.GetTouchPosition(0) == Raylib.GetMousePosition())) return;
        for (int i = 0; i < count; i++)
            frame.Touches.Add(new RawTouch(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i) - origin));
    }
}
