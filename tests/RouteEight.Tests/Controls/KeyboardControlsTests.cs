/*
 * Tests that desktop keys work the HUD by acting as touches on its buttons. Each test starts a
 * fresh HudScene, holds, taps or releases keys on the headless input, runs a few frames and then
 * looks at the pictures drawn, the state of the HUD or camera, or the touches and bindings in the
 * runtime's input. Frames must run after each key change before its effect is read.
 */
using System.Numerics;
using RouteEight.Controls;
using RouteEight.Level;
using RouteEight.Platform.Input;
using RouteEight.Tests.Ads;
using RouteEight.World;

namespace RouteEight.Tests.Controls;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because HudScene.Start
/// resets class-wide state.
/// </summary>
[Collection(ClassWideFields.Name)]
public class KeyboardControlsTests
{
    public static TheoryData<Key, string, string> KeysAndPictures => new()
    {
        { Key.Up, "gameplay/accel-on", "gameplay/accel-off" },
        { Key.W, "gameplay/accel-on", "gameplay/accel-off" },
        { Key.Down, "gameplay/reverse-on", "gameplay/reverse-off" },
        { Key.S, "gameplay/reverse-on", "gameplay/reverse-off" },
        { Key.Space, "gameplay/hdh", "gameplay/hdn" },
        { Key.Left, "gameplay/left-on", "gameplay/left-off" },
        { Key.A, "gameplay/left-on", "gameplay/left-off" },
        { Key.Right, "gameplay/Right-on", "gameplay/Right-off" },
        { Key.D, "gameplay/Right-on", "gameplay/Right-off" },
    };

    /// <summary>
    /// Both pictures are checked in both states: a held key must show the pressed one once and the
    /// normal one not at all, and the release must reverse that.
    /// </summary>
    [Theory]
    [MemberData(nameof(KeysAndPictures))]
    public void HeldKey_PressesItsHudPictureUntilReleased(Key key, string pressed, string normal)
    {
        var game = HudScene.Start();
        game.Input.Hold(key);
        game.RunFrames(3);
        Assert.Single(game.DrawList.WithTexture(pressed));
        Assert.Empty(game.DrawList.WithTexture(normal));

        game.Input.Release(key);
        game.RunFrames(2);
        Assert.Empty(game.DrawList.WithTexture(pressed));
        Assert.Single(game.DrawList.WithTexture(normal));
    }

    [Fact]
    public void P_TapsThePauseButton()
    {
        var game = HudScene.Start();
        game.Input.Tap(Key.P);
        game.RunFrames(3);

        Assert.True(game.Scene.FindComponent<GameGUI>()!.isPaused);
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
    }

    [Theory]
    [InlineData(Key.Up)]
    [InlineData(Key.Left)]
    [InlineData(Key.C)]
    public void P_PausesWhenAnotherKeyIsLetGoWhileItIsDown(Key other)
    {
        // Each key change gets a frame of its own, so the other key goes up while P is still down
        // and P goes up last.
        var game = HudScene.Start();
        game.Input.Hold(other);
        game.RunFrames(2);
        game.Input.Hold(Key.P);
        game.RunFrames(1);
        game.Input.Release(other);
        game.RunFrames(1);
        game.Input.Release(Key.P);
        game.RunFrames(1);

        Assert.True(game.Scene.FindComponent<GameGUI>()!.isPaused);
    }

    [Fact]
    public void C_TapsTheCameraButton()
    {
        var game = HudScene.Start();
        var camera = game.Scene.FindComponent<VehicleCameraController>()!;
        game.Input.Tap(Key.C);
        game.RunFrames(3);

        Assert.Equal(VehicleCameraController.Mode.SmoothFollow, camera.mode);
    }

    [Fact]
    public void VirtualTouches_FollowAResizeOfTheScreen()
    {
        var game = HudScene.Start();
        game.Backend.ScreenSize = new Vector2(1920, 1080);
        game.Input.Hold(Key.Up);
        game.RunFrames(1);

        var touch = Assert.Single(game.Runtime.Input.Touches);
        // Touch heights count from the bottom edge, hence the subtraction. At 1920 × 1080 the
        // touch belongs at (1795.2, 259.2); the old 1280 × 720 size would give (1196.8, 172.8).
        Assert.Equal(0.935f * 1920f, touch.Position.X, 0.01f);
        Assert.Equal(1080f - 0.76f * 1080f, touch.Position.Y, 0.01f);
    }

    [Fact]
    public void SwitchedOff_TheKeysHoldNoTouchAndSwitchedOnAgainTheyBindOnce()
    {
        var game = HudScene.Start();
        var keys = game.Scene.FindComponent<KeyboardControls>()!;
        keys.Enabled = false;
        game.Input.Hold(Key.Up);
        game.RunFrames(1);
        Assert.Empty(game.Runtime.Input.Touches);

        // Up is still held from before, so the touch must appear without a new press.
        keys.Enabled = true;
        game.RunFrames(1);
        Assert.Single(game.Runtime.Input.Touches);
        // Twelve is one full set of bindings; binding again on top of an old set would give 24.
        Assert.Equal(12, game.Runtime.Input.KeyTouchBindings.Count);
    }

    [Fact]
    public void LeavingTheScene_LeavesNoBindingsBehind()
    {
        var game = HudScene.Start();
        // The next scene is registered empty, so any binding found afterwards was left by the HUD
        // scene.
        game.Runtime.Scenes.Register("levelmanue", _ => { });
        game.Runtime.Scenes.Load("levelmanue");
        game.RunFrames(1);

        Assert.Empty(game.Runtime.Input.KeyTouchBindings);
    }
}
