using Raylib_cs;
using RouteEight.Platform.Input;

namespace RouteEight.Desktop;

/// <summary>
/// A gamepad read as the keys a keyboard player would press, so it drives the bus through the
/// same on-screen controls: stick or d-pad left and right steer, the right trigger or A is the
/// accelerator, the left trigger or X reverses, the right bumper or Y is the handbrake, the left
/// bumper the horn, Back/Select the camera, Start pauses and B is the Back key.
/// </summary>
public static class GamepadKeys
{
    /// <summary>How far a stick or trigger must move before it counts as pressed.</summary>
    public const float StickThreshold = 0.5f;

    // Raylib reports a trigger from −1 (let go) to +1 (pulled fully).
    public const float TriggerThreshold = 0f;

    private static readonly (GamepadButton Button, Key Key)[] Buttons =
    [
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.RightFaceDown, Key.Up),
        (GamepadButton.RightTrigger2, Key.Up),
        (GamepadButton.RightFaceLeft, Key.Down),
        (GamepadButton.LeftTrigger2, Key.Down),
        (GamepadButton.RightFaceUp, Key.Space),
        (GamepadButton.RightTrigger1, Key.Space),
        (GamepadButton.LeftTrigger1, Key.H),
        (GamepadButton.MiddleLeft, Key.C),
        (GamepadButton.MiddleRight, Key.P),
        (GamepadButton.RightFaceRight, Key.Escape),
    ];

    /// <summary>Every raylib button number, for the size of a button-state table.</summary>
    public const int ButtonCount = (int)GamepadButton.RightThumb + 1;

    public const int AxisCount = (int)GamepadAxis.RightTrigger + 1;

    /// <summary>
    /// Adds to <paramref name="held"/> the keys a pad holds whose buttons (by raylib number) are
    /// <paramref name="buttons"/> and whose axes are <paramref name="axes"/>.
    /// </summary>
    public static void AddHeld(ReadOnlySpan<bool> buttons, ReadOnlySpan<float> axes, HashSet<Key> held)
    {
        foreach (var (button, key) in Buttons)
        {
            if ((int)button < buttons.Length && buttons[(int)button]) held.Add(key);
        }
        float x = Axis(axes, GamepadAxis.LeftX);
        if (x <= -StickThreshold) held.Add(Key.Left);
        if (x >= StickThreshold) held.Add(Key.Right);
        if (Axis(axes, GamepadAxis.RightTrigger) > TriggerThreshold) held.Add(Key.Up);
        if (Axis(axes, GamepadAxis.LeftTrigger) > TriggerThreshold) held.Add(Key.Down);
    }

    // A pad without triggers reports them as −1, let go, like one whose triggers rest.
    private static float Axis(ReadOnlySpan<float> axes, GamepadAxis axis)
    {
        int i = (int)axis;
        if (i >= axes.Length) return axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? -1f : 0f;
        return float.IsFinite(axes[i]) ? axes[i] : 0f;
    }
}
