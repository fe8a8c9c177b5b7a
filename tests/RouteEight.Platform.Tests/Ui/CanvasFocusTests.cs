/*
 * Checks how the keyboard moves a focus among canvas buttons, which keys the canvas keeps from the
 * game, and when the focus appears or disappears. Menu builds the same scene for each test, a menu
 * with three buttons and a hidden dialog with one. Tests then tap keys and read FocusedButton, or
 * the names of the calls that button presses record in Target. A scene starts with no button
 * focused, so the first key both shows the focus and chooses where it starts.
 */
using RouteEight.Platform.Gui;
using RouteEight.Platform.Input;
using RouteEight.Platform.Ui;

namespace RouteEight.Platform.Tests.Ui;

public sealed class CanvasFocusTests
{
    /// <summary>
    /// The dialog is switched off at the end of set-up, so "Yes" cannot take the focus until a test
    /// activates it. A press of Play is recorded as "Hit", and one of Quit as "Other".
    /// </summary>
    private static CanvasScene Menu(out UiButton play, out UiButton sound, out UiButton quit, out SceneObject dialog, out UiButton yes)
    {
        // A lambda cannot capture out parameters, so the callback fills these locals and they are
        // copied out afterwards.
        UiButton? p = null, s = null, q = null, y = null;
        SceneObject? d = null;
        var scene = CanvasScene.Start(c =>
        {
            var menu = c.Panel("Menu", new Rect(0, 0, 1280, 720));
            p = c.Button("Play", new Rect(100, 100, 200, 80), menu);
            s = c.Button("Sound", new Rect(100, 200, 200, 80), menu);
            q = c.Button("Quit", new Rect(100, 300, 200, 80), menu, nameof(ClickTarget.Other));
            d = c.Panel("Exit", new Rect(400, 200, 400, 300));
            y = c.Button("Yes", new Rect(450, 300, 100, 60), d, nameof(ClickTarget.Other));
            d.SetActive(false);
        });
        (play, sound, quit, dialog, yes) = (p!, s!, q!, d!, y!);
        return scene;
    }

    /// <summary>
    /// With nothing focused, Tab, Down and Right start at the first button and Up at the last. Four
    /// Tabs over three buttons go Play, Sound, Quit and back to Play.
    /// </summary>
    public static TheoryData<Key[], string> Moves => new()
    {
        { new[] { Key.Tab }, "Play" },
        { new[] { Key.Tab, Key.Tab }, "Sound" },
        { new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "Play" },
        { new[] { Key.Down, Key.Down }, "Sound" },
        { new[] { Key.Right, Key.Right, Key.Left }, "Play" },
        { new[] { Key.Up }, "Quit" },
        { new[] { Key.Tab, Key.Up }, "Quit" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void KeysMoveTheFocusAmongThePanelsButtonsAndWrap(Key[] keys, string focused)
    {
        var s = Menu(out _, out _, out _, out _, out _);
        Assert.Null(s.Canvases.FocusedButton);

        foreach (var key in keys) s.Tap(key);

        Assert.Equal(focused, s.Canvases.FocusedButton?.Object.Name);
    }

    [Fact]
    public void ShiftTab_MovesBack()
    {
        var s = Menu(out _, out _, out _, out _, out _);
        // This Tab focuses Play, the first button, so going back from it must wrap round to Quit.
        s.Tap(Key.Tab);
        s.Game.Input.Hold(Key.LeftShift);
        s.Tap(Key.Tab);

        Assert.Equal("Quit", s.Canvases.FocusedButton?.Object.Name);
    }

    [Fact]
    public void Return_PressesTheFocusedButtonOnly()
    {
        var s = Menu(out _, out _, out _, out _, out _);
        // Without a focus Return presses nothing. Up then focuses Quit, so the next Return records
        // "Other" and no other call.
        s.Tap(Key.Return);
        Assert.Empty(s.Target.Calls);

        s.Tap(Key.Up);
        s.Tap(Key.Return);

        Assert.Equal(new[] { "Other" }, s.Target.Calls);
    }

    /// <summary>
    /// The columns are the screen, the keys tapped beforehand, the key under test, whether the game
    /// sees it, and the calls expected. The screen text also drives the set-up: the test looks for
    /// "arrows left" and "no buttons shown" in it, so rewording a row can change what it tests.
    /// </summary>
    public static TheoryData<string, Key[], Key, bool, string[]> KeysTakenFromTheGame => new()
    {
        { "menu", new Key[0], Key.Return, true, new string[0] },
        { "menu", new[] { Key.Tab }, Key.Return, false, new[] { "Hit" } },
        { "menu", new Key[0], Key.Tab, false, new string[0] },
        { "menu", new Key[0], Key.Down, false, new string[0] },
        { "menu, arrows left to the game", new Key[0], Key.Down, true, new string[0] },
        { "menu, arrows left to the game", new[] { Key.Tab }, Key.Return, false, new[] { "Hit" } },
        { "no buttons shown", new Key[0], Key.Tab, true, new string[0] },
        { "no buttons shown", new Key[0], Key.Return, true, new string[0] },
    };

    /// <summary>One press does one thing: a key the canvas uses is not the game's, from its press to its release.</summary>
    [Theory]
    [MemberData(nameof(KeysTakenFromTheGame))]
    public void AKeyTheCanvasUses_IsHiddenFromTheGame_OtherKeysReachIt(string screen, Key[] before, Key key, bool gameSees, string[] calls)
    {
        var s = Menu(out _, out _, out _, out _, out _);
        s.Canvas.ArrowKeysMoveFocus = !screen.Contains("arrows left", StringComparison.Ordinal);
        if (screen == "no buttons shown") s.Scene.FindByName("Menu")!.SetActive(false);
        // The probe is created after the menu and records what game code sees of the key under
        // test.
        var probe = s.Scene.CreateObject("Game").AddComponent<KeyProbe>();
        probe.Keys.Add(key);
        foreach (var k in before) s.Tap(k);

        s.Game.Input.Hold(key, 3);
        // The frames run on past the three-frame hold so that the release is covered too. A key
        // hidden only while down would otherwise go unnoticed.
        s.Game.RunFrames(5);

        string[] all = [$"{key}.pressed", $"{key}.held", $"{key}.gui", $"{key}.released"];
        // A held key can be seen in several frames, so repeats are dropped and the rest put in the
        // order of the full list. Only the kinds of event seen are compared.
        Assert.Equal(gameSees ? all : [], probe.Seen.Distinct().OrderBy(seen => Array.IndexOf(all, seen)));
        Assert.Equal(calls, s.Target.Calls);
    }

    [Fact]
    public void FocusIsDrawnAsAFrameAroundTheButton()
    {
        var s = Menu(out _, out _, out _, out _, out _);
        s.Tap(Key.Tab);

        var frame = s.Game.DrawList.Commands.Where(c => c.Kind == Headless.DrawCommandKind.Rectangle && c.Color == s.Canvas.FocusColor).ToList();

        Assert.Equal(4, frame.Count);
        // The frame is four rectangles. This one is the top edge: it starts above the button's top
        // at 100 and spans its full width from 100 to 300.
        Assert.Contains(frame, c => c.Area.Y < 100 && c.Area.X <= 100 && c.Area.XMax >= 300);
    }

    [Fact]
    public void OpenedDialog_TakesTheFocusAndItsButtonsOnly()
    {
        var s = Menu(out _, out _, out _, out var dialog, out var yes);
        s.Tap(Key.Tab);
        dialog.SetActive(true);
        // The canvas needs a frame to notice the dialog. The focus then moves from Play to Yes
        // without a key press, and Down wraps back to Yes as the only button.
        s.Game.RunFrames(1);

        Assert.Equal(new[] { yes }, s.Canvases.FocusableButtons);
        Assert.Same(yes, s.Canvases.FocusedButton);
        s.Tap(Key.Down);
        Assert.Same(yes, s.Canvases.FocusedButton);
    }

    [Fact]
    public void ArrowKeysLeftToTheGame_MoveNoFocus_TabStillDoes()
    {
        var s = Menu(out _, out _, out _, out _, out _);
        s.Canvas.ArrowKeysMoveFocus = false;

        s.Tap(Key.Down);
        Assert.Null(s.Canvases.FocusedButton);

        s.Tap(Key.Tab);
        Assert.Equal("Play", s.Canvases.FocusedButton?.Object.Name);
    }

    [Fact]
    public void PointerPress_HidesTheFocus()
    {
        var s = Menu(out _, out _, out _, out _, out _);
        s.Tap(Key.Tab);

        // The point (50, 50) is on the menu panel but outside the buttons, so the press alone must
        // clear the focus, without a button being hit.
        s.ClickAt(new System.Numerics.Vector2(50, 50));

        Assert.Null(s.Canvases.FocusedButton);
    }
}
