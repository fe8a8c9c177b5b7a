using System.Numerics;
using RouteEight.Platform.Input;

namespace RouteEight.Platform.Headless;

/// <summary>
/// Scripted devices. Positions are window pixels with the origin at the top-left, as the GUI's
/// rectangles are given. Holds that last a number of frames count down one per frame read.
/// </summary>
public sealed class HeadlessInput
{
    private readonly Dictionary<Key, int> _keys = new();
    private readonly HashSet<Key> _keysBefore = new();
    private readonly Dictionary<int, (Vector2 Position, int Frames)> _fingers = new();
    private readonly List<Key> _expiredKeys = new();
    private readonly List<(int Id, (Vector2 Position, int Frames) Finger)> _fingerUpdates = new();
    private Vector2 _pointer;
    private Vector2 _pointerBefore;
    private bool _pointerWasHeld;
    private int _pointerFrames;
    private bool _pointerHeld;
    private int _tapPending;

    /// <summary>Frames of a hold that lasts until it is released.</summary>
    public const int UntilReleased = int.MaxValue;

    public Vector3 Acceleration { get; set; }

    public float Scroll { get; set; }

    public Vector2 PointerPosition => _pointer;

    public void Hold(Key key, int frames = UntilReleased) => _keys[key] = frames;

    public void Release(Key key) => _keys.Remove(key);

    /// <summary>Down in the next frame, up in the one after.</summary>
    public void Tap(Key key) => _keys[key] = 1;

    /// <summary>Moves the primary pointer (a mouse without a button held is no touch).</summary>
    public void MovePointer(Vector2 position) => _pointer = position;

    /// <summary>Presses the primary pointer at a point for a number of frames.</summary>
    public void PointerDown(Vector2 position, int frames = UntilReleased)
    {
        _pointer = position;
        _pointerHeld = true;
        _pointerFrames = frames;
    }

    public void PointerUp() => _pointerHeld = false;

    /// <summary>Presses and releases within one frame, as a quick click does.</summary>
    public void Click(Vector2 position)
    {
        _pointer = position;
        _tapPending++;
    }

    /// <summary>A finger of a touch screen (not the primary pointer).</summary>
    public void FingerDown(int id, Vector2 position, int frames = UntilReleased) => _fingers[id] = (position, frames);

    public void FingerUp(int id) => _fingers.Remove(id);

    public void ReleaseAll()
    {
        _keys.Clear();
        _fingers.Clear();
        _pointerHeld = false;
    }

    internal void Fill(InputFrame frame)
    {
        frame.PointerPosition = _pointer;
        frame.PointerDelta = _pointer - _pointerBefore;
        _pointerBefore = _pointer;
        bool tap = _tapPending > 0;
        if (tap) _tapPending--;
        frame.PointerHeld = _pointerHeld;
        frame.PointerPressed = (_pointerHeld && !_pointerWasHeld) || tap;
        frame.PointerReleased = (!_pointerHeld && _pointerWasHeld) || tap;
        _pointerWasHeld = _pointerHeld;
        if (_pointerHeld && _pointerFrames != UntilReleased && --_pointerFrames <= 0) _pointerHeld = false;

        foreach (var key in _keys.Keys)
        {
            frame.KeysHeld.Add(key);
            if (!_keysBefore.Contains(key)) frame.KeysPressed.Add(key);
        }
        foreach (var key in _keysBefore)
            if (!_keys.ContainsKey(key)) frame.KeysReleased.Add(key);
        _keysBefore.Clear();
        _keysBefore.UnionWith(_keys.Keys);
        CountDown(_keys, _expiredKeys);

        // Scripted holds count down without allocating, so benchmarks that hold keys measure the game.
        _fingerUpdates.Clear();
        foreach (var (id, finger) in _fingers)
        {
            frame.Touches.Add(new RawTouch(id, finger.Position));
            if (finger.Frames != UntilReleased) _fingerUpdates.Add((id, (finger.Position, finger.Frames - 1)));
        }
        foreach (var (id, finger) in _fingerUpdates)
        {
            if (finger.Frames <= 0) _fingers.Remove(id);
            else _fingers[id] = finger;
        }

        frame.Acceleration = Acceleration;
        frame.Scroll = Scroll;
    }

    private static void CountDown(Dictionary<Key, int> holds, List<Key> timed)
    {
        timed.Clear();
        foreach (var (key, left) in holds)
            if (left != UntilReleased) timed.Add(key);
        foreach (var key in timed)
        {
            int left = holds[key];
            if (left <= 1) holds.Remove(key);
            else holds[key] = left - 1;
        }
    }
}
