/*
 * Pairs the platform's keys with raylib's codes in one table, built once when the type is
 * initialised, which callers either walk whole or search for a single key.
 */
using Raylib_cs;
using RouteEight.Platform.Input;

namespace RouteEight.Desktop;

/// <summary>The platform's keys and the raylib key codes they are read from.</summary>
public static class KeyMap
{
    private static readonly (Key Key, KeyboardKey Code)[] Pairs = Build();

    public static ReadOnlySpan<(Key Key, KeyboardKey Code)> All => Pairs;

    public static KeyboardKey CodeOf(Key key)
    {
        // Searches in table order, so if a key were listed twice its earlier code would win.
        foreach (var (k, code) in Pairs)
            if (k == key) return code;
        // A key without a pair gives Null, raylib's code 0 for no key.
        return KeyboardKey.Null;
    }

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        // Adding i to both enums works only while each numbers its letters consecutively; a member
        // inserted among them would mispair the later ones.
        for (int i = 0; i < 26; i++) pairs.Add((Key.A + i, KeyboardKey.A + i));
        // For i = 7, Digit0 + 7 meets Zero + 7, raylib's Seven.
        for (int i = 0; i < 10; i++) pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        pairs.AddRange(new[]
        {
            (Key.Space, KeyboardKey.Space),
            (Key.Return, KeyboardKey.Enter),
            (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt),
            (Key.RightAlt, KeyboardKey.RightAlt),
        });
        return pairs.ToArray();
    }
}
