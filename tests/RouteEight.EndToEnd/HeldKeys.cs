using RouteEight.Platform.Input;

namespace RouteEight.EndToEnd;

/// <summary>The arrow keys held on the test display: only the changes are sent, as real key presses and releases.</summary>
public sealed class HeldKeys
{
    private readonly string _display;
    private readonly HashSet<Key> _held = new();

    public HeldKeys(string display) => _display = display;

    public void Hold(IReadOnlyCollection<Key> keys)
    {
        var args = new List<string>();
        foreach (var key in _held.Where(k => !keys.Contains(k)).ToList())
        {
            args.Add("keyup");
            args.Add(key.ToString());
            _held.Remove(key);
        }
        foreach (var key in keys.Where(k => _held.Add(k)))
        {
            args.Add("keydown");
            args.Add(key.ToString());
        }
        if (args.Count > 0) Xdotool.Run(_display, args.ToArray());
    }
}
