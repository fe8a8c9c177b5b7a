using RouteEight.Platform.Input;

namespace RouteEight.Desktop;

/// <summary>
/// The keys the gamepads hold, poll by poll, turned into a frame's held, pressed and released
/// keys: a button tapped between two frames still presses and releases, and a key the keyboard
/// still holds is not let go because a pad let go of it.
/// </summary>
public sealed class PadKeyEdges
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();

    /// <summary>Takes the keys the pads hold at this poll.</summary>
    public void Sample(HashSet<Key> heldNow)
    {
        foreach (var key in heldNow)
            if (!_held.Contains(key)) _pressed.Add(key);
        foreach (var key in _held)
            if (!heldNow.Contains(key)) _released.Add(key);
        _held.Clear();
        _held.UnionWith(heldNow);
    }

    /// <summary>Adds what the pads did since the last frame to <paramref name="frame"/>, whose keyboard keys are in already.</summary>
    public void Fill(InputFrame frame)
    {
        foreach (var key in _released)
            if (!frame.KeysHeld.Contains(key) && !_held.Contains(key)) frame.KeysReleased.Add(key);
        frame.KeysHeld.UnionWith(_held);
        frame.KeysPressed.UnionWith(_pressed);
        _pressed.Clear();
        _released.Clear();
    }
}
