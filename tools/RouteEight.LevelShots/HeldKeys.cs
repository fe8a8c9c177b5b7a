using RouteEight.Platform.Input;

namespace RouteEight.LevelShots;

/// <summary>The arrow keys held on the display: each change goes to xdotool as real presses and releases, in one call.</summary>
public sealed class HeldKeys
{
    private readonly string _display;
    private readonly SortedSet<Key> _held = new();

    public HeldKeys(string display) => _display = display;

    public void Hold(IReadOnlyCollection<Key> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var released = _held.Where(k => !keys.Contains(k)).ToList();
        var pressed = keys.Where(k => !_held.Contains(k)).ToList();
        if (released.Count + pressed.Count == 0) return;
        var args = released.SelectMany(k => new[] { "keyup", k.ToString() }).Concat(pressed.SelectMany(k => new[] { "keydown", k.ToString() })).ToArray();
        foreach (var k in released) _held.Remove(k);
        foreach (var k in pressed) _held.Add(k);
        LevelDrive.Xdotool(_display, args);
    }
}
