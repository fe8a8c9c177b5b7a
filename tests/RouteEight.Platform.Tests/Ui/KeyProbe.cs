using RouteEight.Platform.Gui;
using RouteEight.Platform.Input;

namespace RouteEight.Platform.Tests.Ui;

/// <summary>What the game sees of some keys: every press, hold, release and GUI key event, as "Key.what".</summary>
public sealed class KeyProbe : Behaviour
{
    public List<Key> Keys { get; } = new();

    public List<string> Seen { get; } = new();

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        foreach (var key in Keys)
        {
            if (input.WasKeyPressed(key)) Seen.Add($"{key}.pressed");
            if (input.IsKeyHeld(key)) Seen.Add($"{key}.held");
            if (input.WasKeyReleased(key)) Seen.Add($"{key}.released");
        }
    }

    protected override void OnGui()
    {
        var e = Runtime.Gui.Current;
        if (e.Type == GuiEventType.KeyDown && Keys.Contains(e.Key)) Seen.Add($"{e.Key}.gui");
    }
}
