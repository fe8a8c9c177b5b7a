/*
 * Checks which canvas element a pointer press or a bound key reaches, and what its click list then
 * runs. Each test builds its scene through CanvasScene.Start, which runs one frame before it
 * returns, then queues input on the headless game and runs frames so that the input is handled.
 * The result is read from ClickTarget.Calls: the helper's buttons add "Hit" unless given another
 * method, so "Other" tells a second button or a second list entry apart. Some tests also look at
 * the canvas system's own state, such as PressedButton.
 */
using System.Numerics;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Input;
using RouteEight.Platform.Scenes;
using RouteEight.Platform.Tests.Gui;
using RouteEight.Platform.Ui;

namespace RouteEight.Platform.Tests.Ui;

public sealed class CanvasInputTests
{
    /// <summary>
    /// In pixels of the 1280 × 720 screen. Left spans x 100 to 300 and y 100 to 200, so its centre
    /// is (200, 150); Right starts at x 400, so the two never overlap.
    /// </summary>
    private static readonly Rect Left = new(100, 100, 200, 100);
    private static readonly Rect Right = new(400, 100, 200, 100);

    [Fact]
    public void Click_RunsTheClickListInOrder()
    {
        var s = CanvasScene.Start(c =>
        {
            var button = c.Button("Play", Left);
            // The helper has already put Hit in the list, so this entry comes second and the
            // expected order is Hit, then Other.
            button.OnClick.Add(SceneAction.Call(c.Target.Object, nameof(ClickTarget.Other)));
        });

        s.ClickAt(Left.Center);

        Assert.Equal(new[] { "Hit", "Other" }, s.Target.Calls);
    }

    [Fact]
    public void PressOnAButton_ReleasedOffIt_DoesNotClick()
    {
        var s = CanvasScene.Start(c => c.Button("Play", Left));
        s.Game.Input.PointerDown(Left.Center);
        s.Game.RunFrames(2);
        // Checked after two frames with the pointer down, so the press must outlast the frame it
        // began in.
        Assert.Same(s.Canvases.ButtonAt(Left.Center), s.Canvases.PressedButton);

        // The move gets a frame of its own before the release, so the button has seen the pointer
        // leave while still held.
        s.Game.Input.MovePointer(Right.Center);
        s.Game.RunFrames(1);
        s.Game.Input.PointerUp();
        s.Game.RunFrames(1);

        Assert.Empty(s.Target.Calls);
        Assert.Null(s.Canvases.PressedButton);
    }

    [Fact]
    public void PressBesideAButton_ReleasedOnIt_DoesNotClick()
    {
        var s = CanvasScene.Start(c => c.Button("Play", Left));
        // (50, 50) is outside Left, so no button owns this press and the later release over Left
        // has nothing to complete.
        s.Game.Input.PointerDown(new Vector2(50, 50));
        s.Game.RunFrames(1);
        s.Game.Input.MovePointer(Left.Center);
        s.Game.Input.PointerUp();
        s.Game.RunFrames(1);

        Assert.Empty(s.Target.Calls);
    }

    [Fact]
    public void HiddenParent_HidesTheButtonAndItTakesNoClick_ShownAgainItDoes()
    {
        SceneObject? panel = null;
        var s = CanvasScene.Start(c =>
        {
            panel = c.Panel("Dialog", new Rect(0, 0, 700, 300));
            // The area is given in screen pixels even with a parent: Element subtracts the panel's
            // own position before it sets the offset.
            c.Button("Ok", Left, panel);
        });
        panel!.SetActive(false);
        s.Game.RunFrames(1);

        s.ClickAt(Left.Center);
        Assert.Empty(s.Target.Calls);
        // The panel and its button are the only things this scene draws, so an empty draw list
        // shows that hiding the parent hid both.
        Assert.Empty(s.Game.DrawList.Commands);

        panel.SetActive(true);
        s.Game.RunFrames(1);
        s.ClickAt(Left.Center);
        Assert.Equal(new[] { "Hit" }, s.Target.Calls);
    }

    [Fact]
    public void OverlappingButtons_TheOneDrawnLastTakesTheClick()
    {
        UiButton? top = null;
        var s = CanvasScene.Start(c =>
        {
            c.Button("Under", Left);
            // Over spans x 150 to 350 and y 120 to 220, so the point (200, 150) clicked below lies
            // inside both buttons.
            top = c.Button("Over", new Rect(150, 120, 200, 100), method: nameof(ClickTarget.Other));
        });

        s.ClickAt(new Vector2(200, 150));

        Assert.Equal(new[] { "Other" }, s.Target.Calls);
        Assert.Same(top, s.Canvases.ButtonAt(new Vector2(200, 150)));
    }

    [Fact]
    public void CanvasWithHigherSortOrder_TakesTheClickOverOneDrawnEarlier()
    {
        var s = CanvasScene.Start(c =>
        {
            c.Button("Low", Left);
            var upper = c.Scene.CreateObject("Upper").AddComponent<Canvas>();
            upper.SortOrder = 5;
            // Over is given no rectangle here, yet it has to cover Left.Center for the click to
            // reach it.
            var over = c.Scene.CreateObject("Over", upper.Object);
            over.AddComponent<UiButton>().OnClick.Add(SceneAction.Call(c.Target.Object, nameof(ClickTarget.Other)));
        });
        s.Canvas.SortOrder = 0;

        s.ClickAt(Left.Center);

        Assert.Equal(new[] { "Other" }, s.Target.Calls);
    }

    /// <summary>
    /// The flag says whether the cover keeps the click from the immediate-mode button beneath it.
    /// Each name selects a case of the switch in the test, and the last one falls to its default.
    /// </summary>
    public static TheoryData<string, bool> Covers => new()
    {
        { "button", true },
        { "panel", true },
        { "hidden button", false },
        { "picture that lets clicks through", false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void CanvasElementOverAnImmediateModeButton_TakesTheClickFromIt(string cover, bool takes)
    {
        ButtonPanel? gui = null;
        var s = CanvasScene.Start(c =>
        {
            gui = c.Scene.CreateObject("Gui").AddComponent<ButtonPanel>();
            switch (cover)
            {
                case "button": c.Button("Over", ButtonPanel.A); break;
                case "panel": c.Panel("Over", ButtonPanel.A); break;
                case "hidden button": c.Button("Over", ButtonPanel.A).Object.SetActive(false); break;
                // A bare image, with neither a UiPanel nor a UiButton on its object, must leave
                // the click to the button below.
                default: c.Element("Over", ButtonPanel.A).AddComponent<UiImage>(); break;
            }
        });

        s.ClickAt(ButtonPanel.A.Center);

        Assert.Equal(takes ? 0 : 1, gui!.ClicksA);
        // Only the button cover has a click list to run. A panel takes the click as well, but
        // calls nothing.
        Assert.Equal(cover == "button" ? new[] { "Hit" } : Array.Empty<string>(), s.Target.Calls);
    }

    [Fact]
    public void ImmediateModeButtonBesideTheCanvas_StillClicks()
    {
        ButtonPanel? gui = null;
        var s = CanvasScene.Start(c =>
        {
            gui = c.Scene.CreateObject("Gui").AddComponent<ButtonPanel>();
            c.Button("Over", ButtonPanel.A);
        });

        s.ClickAt(ButtonPanel.B.Center);

        Assert.Equal(1, gui!.ClicksB);
        Assert.Empty(s.Target.Calls);
    }

    [Fact]
    public void DisabledButton_TakesThePressButRunsNothing()
    {
        var s = CanvasScene.Start(c => c.Button("Off", Left).Interactable = false);

        s.ClickAt(Left.Center);

        Assert.Empty(s.Target.Calls);
        // A button that is not interactable must also stay out of the list of buttons that can
        // take focus.
        Assert.Empty(s.Canvases.FocusableButtons);
    }

    [Fact]
    public void ActiveEntry_ShowsAndHidesItsTarget()
    {
        SceneObject? chooser = null;
        var s = CanvasScene.Start(c =>
        {
            chooser = c.Panel("Chooser", Right);
            chooser.SetActive(false);
            // Built from Element rather than Button, so the list holds only this entry and no Hit.
            c.Element("Settings", Left).AddComponent<UiButton>().OnClick.Add(SceneAction.SetActive(chooser, true));
            // Close is a child of the chooser, so it can be clicked only once Settings has shown
            // the chooser. It lies below the chooser's own rectangle (y 300 against a bottom edge
            // of 200), so a child takes clicks outside its parent's area too.
            c.Element("Close", new Rect(400, 300, 100, 50), chooser).AddComponent<UiButton>().OnClick.Add(SceneAction.SetActive(chooser, false));
        });

        s.ClickAt(Left.Center);
        Assert.True(chooser!.ActiveSelf);

        s.ClickAt(new Vector2(450, 325));
        Assert.False(chooser.ActiveSelf);
    }

    [Fact]
    public void KeyBoundToAPoint_PressesTheCanvasButtonThere()
    {
        var s = CanvasScene.Start(c => c.Button("Pause", Left));
        // The binding takes a fraction of the screen, not pixels: (200, 150) becomes about (0.156,
        // 0.208).
        s.Game.Runtime.Input.BindKeyToTouch(Key.P, new Vector2(Left.Center.X / 1280f, Left.Center.Y / 720f));

        s.Tap(Key.P);
        s.Game.RunFrames(1);

        Assert.Equal(new[] { "Hit" }, s.Target.Calls);
    }

    [Fact]
    public void ClickListThatThrows_IsLoggedOnceAndTheGameGoesOn()
    {
        var game = new HeadlessGame(options: new RuntimeOptions());
        var s = CanvasScene.Start(c => c.Button("Broken", Left, method: nameof(ClickTarget.Fail)), game);

        s.ClickAt(Left.Center);
        s.ClickAt(Left.Center);
        s.Game.RunFrames(2);

        // Both clicks run the throwing list, but Single fails on two matching lines as well as on
        // none, so the repeat must not be logged again.
        Assert.Single(s.Game.Runtime.Log.Lines, l => l.Contains("the click list broke"));
    }

    [Fact]
    public void SceneChange_ForgetsAPressInProgress()
    {
        var s = CanvasScene.Start(c => c.Button("Play", Left));
        s.Game.Input.PointerDown(Left.Center);
        s.Game.RunFrames(1);

        s.Game.Runtime.Scenes.Register("Other", scene => { });
        // The scene is replaced while the pointer is still down. The release that follows must
        // find no remembered button, or it would click one from a scene that is gone.
        s.Game.Runtime.Scenes.LoadNow("Other");
        s.Game.Input.PointerUp();
        s.Game.RunFrames(1);

        Assert.Null(s.Canvases.PressedButton);
        Assert.Empty(s.Canvases.Canvases);
        // The old scene's target is still referenced by the test, so a late call to it would show
        // up here.
        Assert.Empty(s.Target.Calls);
    }
}
