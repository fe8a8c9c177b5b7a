/*
 * Checks how a gamepad is made to act like the keyboard. GamepadKeys.AddHeld turns button and axis
 * values into a set of held keys. PadKeyEdges takes such sets through Sample, possibly several per
 * frame, and Fill writes the held, pressed and released keys into an InputFrame. GamepadPresence
 * separately tracks which slots have a pad and reports changes.
 */
using Raylib_cs;
using RouteEight.Desktop;
using RouteEight.Platform.Input;

namespace RouteEight.Desktop.Tests;

public class GamepadTests
{
    public static TheoryData<GamepadButton, Key> Buttons => new()
    {
        { GamepadButton.LeftFaceLeft, Key.Left },
        { GamepadButton.LeftFaceRight, Key.Right },
        { GamepadButton.RightFaceDown, Key.Up },
        { GamepadButton.RightTrigger2, Key.Up },
        { GamepadButton.RightFaceLeft, Key.Down },
        { GamepadButton.LeftTrigger2, Key.Down },
        { GamepadButton.RightFaceUp, Key.Space },
        { GamepadButton.RightTrigger1, Key.Space },
        { GamepadButton.LeftTrigger1, Key.H },
        { GamepadButton.MiddleLeft, Key.C },
        { GamepadButton.MiddleRight, Key.P },
        { GamepadButton.RightFaceRight, Key.Escape },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Button_HoldsTheKeyThatDrivesLikeIt(GamepadButton button, Key key)
    {
        // One button is down and the axes rest, so a second key in the set could come only from
        // that button.
        var buttons = new bool[GamepadKeys.ButtonCount];
        buttons[(int)button] = true;
        var held = new HashSet<Key>();
        GamepadKeys.AddHeld(buttons, RestingAxes(), held);

        Assert.Equal([key], held);
    }

    /// <summary>
    /// A small tilt, a NaN and the stick's Y axis must hold nothing; a trigger counts at 0.5 on its
    /// scale from -1 to 1.
    /// </summary>
    public static TheoryData<GamepadAxis, float, Key[]> Axes => new()
    {
        { GamepadAxis.LeftX, -0.8f, [Key.Left] },
        { GamepadAxis.LeftX, 0.8f, [Key.Right] },
        { GamepadAxis.LeftX, 0.3f, [] },
        { GamepadAxis.LeftX, float.NaN, [] },
        { GamepadAxis.RightTrigger, 0.5f, [Key.Up] },
        { GamepadAxis.RightTrigger, -1f, [] },
        { GamepadAxis.LeftTrigger, 1f, [Key.Down] },
        { GamepadAxis.LeftY, 1f, [] },
    };

    [Theory]
    [MemberData(nameof(Axes))]
    public void StickAndTriggers_HoldTheirKeysPastTheThreshold(GamepadAxis axis, float value, Key[] keys)
    {
        var axes = RestingAxes();
        axes[(int)axis] = value;
        var held = new HashSet<Key>();
        GamepadKeys.AddHeld(new bool[GamepadKeys.ButtonCount], axes, held);

        Assert.Equal(keys.ToHashSet(), held);
    }

    [Fact]
    public void APadWithoutTriggerAxes_HoldsNothingAtRest()
    {
        var held = new HashSet<Key>();
        // With two axes the triggers' indices lie past the end of the array; they must be neither
        // read nor taken as pulled.
        GamepadKeys.AddHeld(new bool[GamepadKeys.ButtonCount], new float[2], held);
        Assert.Empty(held);
    }

    [Fact]
    public void Presence_NotesAPadFoundAndLostOnceEach()
    {
        // Slots start out empty, so the leading false is no change. The seven updates hold three
        // changes: found, lost, found again.
        var presence = new GamepadPresence();
        var changes = new List<string>();
        foreach (var available in new[] { false, true, true, true, false, false, true })
        {
            if (presence.Update(1, available)) changes.Add(GamepadPresence.Line(1, available, "Pad"));
        }

        // Slots count from 0 but the text counts from 1.
        Assert.Equal(["Gamepad 2 connected: Pad", "Gamepad 2 disconnected", "Gamepad 2 connected: Pad"], changes);
        Assert.True(presence.IsPresent(1));
        Assert.False(presence.IsPresent(0));
        // Slots itself is one past the last valid index and is refused without an exception.
        Assert.False(presence.Update(GamepadPresence.Slots, true));
    }

    [Fact]
    public void ATapBetweenTwoFrames_StillPressesAndReleases()
    {
        var edges = new PadKeyEdges();
        // Both samples fall before one Fill, so the press and the release must be remembered
        // although the key is up again by then.
        edges.Sample([Key.P]);
        edges.Sample([]);
        var frame = new InputFrame();
        edges.Fill(frame);

        Assert.Equal([Key.P], frame.KeysPressed);
        Assert.Equal([Key.P], frame.KeysReleased);
        Assert.Empty(frame.KeysHeld);
    }

    [Fact]
    public void AHeldButton_PressesOnceAndHoldsUntilLetGo()
    {
        var edges = new PadKeyEdges();
        var frames = new List<(bool Held, bool Pressed, bool Released)>();
        foreach (var sample in new[] { new[] { Key.Up }, [Key.Up], [Key.Up], [] })
        {
            edges.Sample(sample.ToHashSet());
            var frame = new InputFrame();
            edges.Fill(frame);
            frames.Add((frame.KeysHeld.Contains(Key.Up), frame.KeysPressed.Contains(Key.Up), frame.KeysReleased.Contains(Key.Up)));
        }

        Assert.Equal([(true, true, false), (true, false, false), (true, false, false), (false, false, true)], frames);
    }

    [Fact]
    public void AKeyTheKeyboardStillHolds_IsNotLetGoByThePad()
    {
        var edges = new PadKeyEdges();
        edges.Sample([Key.Up]);
        // This Fill uses up the press, leaving just the release for the next frame.
        edges.Fill(new InputFrame());
        edges.Sample([]);
        var frame = new InputFrame();
        // The keyboard's keys must be in the frame before Fill runs, since Fill checks them before
        // reporting a release.
        frame.KeysHeld.Add(Key.Up);
        edges.Fill(frame);

        Assert.Empty(frame.KeysReleased);
        Assert.Contains(Key.Up, frame.KeysHeld);
    }

    private static float[] RestingAxes()
    {
        var axes = new float[GamepadKeys.AxisCount];
        // Triggers rest at -1; the 0 of a new array would mean half pulled.
        axes[(int)GamepadAxis.LeftTrigger] = -1f;
        axes[(int)GamepadAxis.RightTrigger] = -1f;
        return axes;
    }
}
