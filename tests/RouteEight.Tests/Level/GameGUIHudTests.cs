/*
 * Checks where, in what order and with which pictures GameGUI draws the driving controls and the
 * timer. Each test starts a level, sometimes with the "Steering" setting prepared, runs a frame
 * and reads the draw list that frame left behind. Sizes are fractions of the screen, so the
 * expected numbers hold for 1280 × 720 unless a test changes the screen. AssertArea does the
 * rectangle comparison here and for the dialog tests.
 */
using RouteEight.Platform.Gui;
using RouteEight.Platform.Headless;
using RouteEight.Tests.Ads;

namespace RouteEight.Tests.Level;

[Collection(ClassWideFields.Name)]
public class GameGUIHudTests
{
    /// <summary>
    /// Areas are screen fractions worked out for 1280 × 720. For the accelerator: 0.90 × 1280 =
    /// 1152, 0.63 × 720 = 453.6, 0.07 × 1280 = 89.6 and 0.26 × 720 = 187.2.
    /// </summary>
    public static TheoryData<string, float, float, float, float> HudPictures => new()
    {
        { "gameplay/accel-off", 1152f, 453.6f, 89.6f, 187.2f },
        { "gameplay/reverse-off", 960f, 489.6f, 102.4f, 144f },
        { "gameplay/left-off", 12.8f, 496.8f, 115.2f, 115.2f },
        { "gameplay/Right-off", 153.6f, 496.8f, 115.2f, 115.2f },
        { "gameplay/horn", 12.8f, 288f, 89.6f, 86.4f },
        { "gameplay/hdn", 1139.2f, 288f, 102.4f, 100.8f },
        { "gameplay/time", 25.6f, 64.8f, 204.8f, 64.8f },
        { "gameplay/pause-off", 1024f, 187.2f, 102.4f, 90f },
    };

    [Theory]
    [MemberData(nameof(HudPictures))]
    public void Hud_DrawsEachPictureAtItsScreenFraction(string path, float x, float y, float width, float height)
    {
        // The left and right pictures are drawn only in the "button" mode, so without this setting
        // two of the rows would find nothing.
        var level = LevelPlayScene.Start(rt => rt.Settings.SetString("Steering", "button"));
        level.RunFrames(1);

        AssertArea(new Rect(x, y, width, height), Assert.Single(level.Drawn(path)));
    }

    [Fact]
    public void Hud_DrawsItsPicturesInOrderAndTheTimerBoxAfterThem()
    {
        var level = LevelPlayScene.Start(rt => rt.Settings.SetString("Steering", "button"));
        level.RunFrames(1);

        // Commands with neither text nor a texture path drop out. Only the first nine entries are
        // compared, so anything drawn after the timer does not matter.
        var order = level.Game.DrawList.Commands
            .Select(c => c.Kind == DrawCommandKind.Text ? "text" : c.TexturePath)
            .Where(p => p is not null)
            .ToList();
        Assert.Equal(new[]
        {
            "gameplay/accel-off", "gameplay/reverse-off", "gameplay/left-off", "gameplay/Right-off",
            "gameplay/horn", "gameplay/hdn", "gameplay/time", "gameplay/pause-off", "text",
        }, order.Take(9));
    }

    [Fact]
    public void TimerBox_SitsAtItsFractionInTheTimerFont()
    {
        var level = LevelPlayScene.Start();
        level.RunFrames(1);

        var box = level.Game.DrawList.Commands.Single(c => c.Kind == DrawCommandKind.Text && c.Text!.StartsWith("Time  ", StringComparison.Ordinal));
        // The box is 0.04 and 0.115 of the screen from the left and top: 51.2 and 82.8.
        AssertArea(new Rect(51.2f, 82.8f, 256f, 15.84f), box.Area);
        Assert.Equal(23, box.FontSize);
        Assert.Equal(23, level.Gui.labels.FontSize);
    }

    /// <summary>
    /// The mode is matched exactly, including case and length; any near miss hides both steering
    /// buttons.
    /// </summary>
    [Theory]
    [InlineData("button", true)]
    [InlineData("Buttons", false)]
    [InlineData("Button", false)]
    [InlineData("", false)]
    public void SteeringButtons_ShowOnlyForTheExactButtonMode(string steering, bool shown)
    {
        var level = LevelPlayScene.Start(rt => rt.Settings.SetString("Steering", steering));
        level.RunFrames(1);

        Assert.Equal(shown ? 1 : 0, level.Drawn("gameplay/left-off").Count);
        Assert.Equal(shown ? 1 : 0, level.Drawn("gameplay/Right-off").Count);
    }

    /// <summary>
    /// The setting changes while the scene runs, so a value cached at start-up would fail one of
    /// the two halves.
    /// </summary>
    [Fact]
    public void SteeringKey_IsReadAgainInEveryPass()
    {
        var level = LevelPlayScene.Start();
        level.Runtime.Settings.SetString("Steering", "button");
        level.RunFrames(1);
        Assert.Single(level.Drawn("gameplay/left-off"));

        level.Runtime.Settings.SetString("Steering", "Tilt");
        level.RunFrames(1);
        Assert.Empty(level.Drawn("gameplay/left-off"));
    }

    [Fact]
    public void TouchedControlPicture_ShowsItsPressedPicture()
    {
        var level = LevelPlayScene.Start();
        // The finger stays down at the centre of the accelerator, (1196.8, 547.2), while the frame
        // is drawn.
        level.Game.Input.FingerDown(1, new Rect(1152f, 453.6f, 89.6f, 187.2f).Center);
        level.RunFrames(1);

        Assert.Single(level.Drawn("gameplay/accel-on"));
        Assert.Empty(level.Drawn("gameplay/accel-off"));
    }

    [Fact]
    public void Hud_FollowsAChangeOfScreenSizeAtOnce()
    {
        var level = LevelPlayScene.Start();
        level.Game.Backend.ScreenSize = new System.Numerics.Vector2(800f, 480f);
        level.RunFrames(1);

        // Same fractions, new screen: the left edge moves from 1152 to 720 and the top from 453.6
        // to 302.4.
        AssertArea(new Rect(800f * 0.90f, 480f * 0.63f, 800f * 0.07f, 480f * 0.26f), Assert.Single(level.Drawn("gameplay/accel-off")));
    }

    [Fact]
    public void HudPictures_AreTheResourcesOfTheirPaths()
    {
        var level = LevelPlayScene.Start();
        var gui = level.Gui;

        Assert.Equal("gameplay/accel-off", gui.Race.Normal.Background?.Path);
        Assert.Equal("gameplay/accel-on", gui.Race.Active.Background?.Path);
        Assert.Equal("gameplay/Horn-Hover", gui.Horn.Hover.Background?.Path);
        // The pause button shows its "off" picture when pressed too, unlike the accelerator, which
        // has an "on" picture.
        Assert.Equal("gameplay/pause-off", gui.PausedButtonStyle.Active.Background?.Path);
        Assert.Equal("gameplay/failed-frame", gui.levelfailedtxture?.Path);
        Assert.Equal("gameplay/resume-btn-on", gui.ResumeButtonStyle.Hover.Background?.Path);
    }

    /// <summary>
    /// Fractions multiplied in float are rarely exact, so each side may differ by less than 0.001.
    /// </summary>
    internal static void AssertArea(Rect expected, Rect actual)
    {
        const float Tolerance = 1e-3f;
        Assert.True(
            MathF.Abs(expected.X - actual.X) < Tolerance && MathF.Abs(expected.Y - actual.Y) < Tolerance
            && MathF.Abs(expected.Width - actual.Width) < Tolerance && MathF.Abs(expected.Height - actual.Height) < Tolerance,
            $"Expected {expected}, drawn at {actual}.");
    }
}
