namespace RouteEight.Desktop;

/// <summary>
/// Which gamepad slots hold a pad, as seen poll by poll, so that finding a pad and losing it
/// while the game runs are each noted once.
/// </summary>
public sealed class GamepadPresence
{
    public const int Slots = 4;

    private readonly bool[] _present = new bool[Slots];

    /// <summary>Takes the state of <paramref name="slot"/>; true when it differs from the last one seen.</summary>
    public bool Update(int slot, bool available)
    {
        if (slot < 0 || slot >= Slots || _present[slot] == available) return false;
        _present[slot] = available;
        return true;
    }

    public bool IsPresent(int slot) => slot >= 0 && slot < Slots && _present[slot];

    /// <summary>The log line of a change; slots are counted from 1, as players count them.</summary>
    public static string Line(int slot, bool available, string name) =>
        available ? $"Gamepad {slot + 1} connected: {name}" : $"Gamepad {slot + 1} disconnected";
}
