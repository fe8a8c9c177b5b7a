/*
 * Drives the immediate-mode GUI through a headless game: each test queues pointer or touch input,
 * runs frames so the panel's OnGui sees it, then reads click counters or the draw list. Input
 * takes effect only when a frame runs, so the split between input calls and RunFrames decides what
 * the GUI sees together. The last two tests check the conversion between GUI and pointer
 * coordinates.
 */
using System.Numerics;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Headless;

namespace RouteEight.Platform.Tests.Gui;

public class ImmediateGuiTests
{
    private static (HeadlessGame Game, ButtonPanel Panel) StartPanel()
    {
        var game = new HeadlessGame();
        ButtonPanel? panel = null;
        // The panel is assigned inside the scene callback, so the helper relies on Start having
        // run it before returning.
        game.Start("G", scene => panel = scene.CreateObject("Panel").AddComponent<ButtonPanel>());
        return (game, panel!);
    }

    [Fact]
    public void Button_ClicksOnTheReleaseThatEndsAPressBegunOnIt()
    {
        var (game, panel) = StartPanel();
        game.Input.PointerDown(ButtonPanel.A.Center);
        // Held over several frames, the press alone must count nothing.
        game.RunFrames(5);
        Assert.Equal(0, panel.ClicksA);

        game.Input.PointerUp();
        game.RunFrames(1);

        Assert.Equal(1, panel.ClicksA);
        Assert.Equal(0, panel.ClicksB);
    }

    [Fact]
    public void PressOnOneButton_ReleasedOnAnother_ClicksNeither()
    {
        var (game, panel) = StartPanel();
        game.Input.PointerDown(ButtonPanel.A.Center);
        game.RunFrames(2);
        game.Input.MovePointer(ButtonPanel.B.Center);
        game.RunFrames(2);
        game.Input.PointerUp();
        game.RunFrames(2);

        Assert.Equal(0, panel.ClicksA);
        Assert.Equal(0, panel.ClicksB);
    }

    [Fact]
    public void PressBesideAButton_ReleasedOnIt_DoesNotClick()
    {
        var (game, panel) = StartPanel();
        game.Input.PointerDown(new Vector2(50, 50));
        game.RunFrames(1);
        // The move and the release reach the GUI in the same frame, after a frame that saw the
        // press outside A.
        game.Input.MovePointer(ButtonPanel.A.Center);
        game.Input.PointerUp();
        game.RunFrames(1);

        Assert.Equal(0, panel.ClicksA);
    }

    [Fact]
    public void QuickClickWithinOneFrame_StillClicks()
    {
        var (game, panel) = StartPanel();
        game.Input.Click(ButtonPanel.B.Center);
        // Press and release were both queued before this one frame, so neither may hide the other.
        game.RunFrames(1);

        Assert.Equal(1, panel.ClicksB);
    }

    [Fact]
    public void Button_HitTestFollowsTheRotatedGuiTransform()
    {
        var (game, panel) = StartPanel();
        panel.Rotation = 90f;
        // Turned a quarter about its centre, A (200 × 100) stands 100 wide and 200 tall.
        var insideOnlyWhenTurned = ButtonPanel.A.Center + new Vector2(0, 80);
        // A is 100 tall, so 80 below its centre is outside when straight (half-height 50) but
        // inside when turned (half-height 100).
        game.Input.Click(insideOnlyWhenTurned);
        game.RunFrames(1);
        Assert.Equal(1, panel.ClicksA);

        var insideOnlyWhenStraight = ButtonPanel.A.Center + new Vector2(80, 0);
        game.Input.Click(insideOnlyWhenStraight);
        game.RunFrames(1);
        // The count stays at 1: 80 to the side lies within the straight half-width of 100 but
        // beyond the turned one of 50.
        Assert.Equal(1, panel.ClicksA);
    }

    [Fact]
    public void Button_ShowsItsHoverPictureWhileATouchRestsOnIt()
    {
        var game = new HeadlessGame();
        var normal = new Resources.Texture("normal", 1, 1);
        var hover = new Resources.Texture("hover", 1, 1);
        // Active shares the hover picture, so the check holds whichever of the two states the
        // touch brings about.
        var style = new GuiStyle { Normal = { Background = normal }, Hover = { Background = hover }, Active = { Background = hover } };
        game.Start("G", scene => scene.CreateObject("P").AddComponent<StyledButton>().Style = style);

        game.RunFrames(1);
        Assert.Single(game.DrawList.WithTexture("normal"));

        game.Input.FingerDown(7, StyledButton.Area.Center);
        game.RunFrames(1);
        Assert.Single(game.DrawList.WithTexture("hover"));
        Assert.Empty(game.DrawList.WithTexture("normal"));
    }

    /// <summary>
    /// Y is mirrored on the height of 720 and X is kept: 720 - 100.25 = 619.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 720f)]
    [InlineData(1280f, 720f, 1280f, 0f)]
    [InlineData(300.5f, 100.25f, 300.5f, 619.75f)]
    public void PointerCoordinates_AreTheGuiYFlippedOnTheScreenHeight(float px, float py, float gx, float gy)
    {
        var game = new HeadlessGame(1280, 720);
        game.Start("G", _ => { });
        game.RunFrames(1);

        Assert.Equal(new Vector2(gx, gy), game.Runtime.Input.ToGui(new Vector2(px, py)));
        Assert.Equal(new Vector2(px, py), game.Runtime.Input.ToPointer(new Vector2(gx, gy)));
    }

    [Fact]
    public void Touches_ArriveInPointerCoordinates()
    {
        var game = new HeadlessGame(1280, 720);
        game.Start("G", _ => { });
        game.Input.PointerDown(new Vector2(100, 20));
        game.RunFrames(1);

        var touch = Assert.Single(game.Runtime.Input.Touches);
        // The test input takes GUI coordinates, and the game reads them flipped: 720 - 20 = 700.
        Assert.Equal(new Vector2(100, 700), touch.Position);
        Assert.Equal(new Vector2(100, 700), game.Runtime.Input.PointerPosition);
    }
}
