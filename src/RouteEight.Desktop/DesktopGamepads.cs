using Raylib_cs;
using RouteEight.Platform;
using RouteEight.Platform.Input;

namespace RouteEight.Desktop;

/// <summary>
/// Reads every connected gamepad from raylib as keys (see <see cref="GamepadKeys"/>), keeping
/// each press and release seen between frames as the keyboard's reading does.
/// </summary>
internal sealed class DesktopGamepads
{
    private readonly GamepadPresence _presence = new();
    private readonly bool[] _buttons = new bool[GamepadKeys.ButtonCount];
    private readonly float[] _axes = new float[GamepadKeys.AxisCount];
    private readonly HashSet<Key> _held = new();
    private readonly PadKeyEdges _edges = new();
    private DiagnosticLog? _log;

    public void AttachLog(DiagnosticLog log) => _log = log;

    /// <summary>Takes in the pads' state at this poll of the window's events.</summary>
    public void Sample()
    {
        _held.Clear();
        for (int pad = 0; pad < GamepadPresence.Slots; pad++)
        {
            bool available = Raylib.IsGamepadAvailable(pad);
            if (_presence.Update(pad, available))
                _log?.Write(GamepadPresence.Line(pad, available, available ? Raylib.GetGamepadName_(pad) : string.Empty));
            if (!available) continue;
            for (int b = 0; b < _buttons.Length; b++) _buttons[b] = Raylib.IsGamepadButtonDown(pad, (GamepadButton)b);
            for (int a = 0; a < _axes.Length; a++) _axes[a] = Raylib.GetGamepadAxisMovement(pad, (GamepadAxis)a);
            GamepadKeys.AddHeld(_buttons, _axes, _held);
        }
        _edges.Sample(_held);
    }

    /// <summary>Adds the pads' keys to the frame's, and starts collecting afresh.</summary>
    public void Fill(InputFrame frame) => _edges.Fill(frame);
}
