/*
 * Checks the draw commands that canvas elements produce: their order, a button's looks, the pieces
 * of a nine-slice image and the layout at several screen sizes. A test builds its elements in the
 * callback given to CanvasScene.Start and can read the draw list straight after it. Where input or
 * the screen size changes later, RunFrames must come first, since the list shows the last frame
 * drawn. Commands are found by a colour, text or texture path that marks one element, so a new
 * element in a scene must not reuse a marker.
 */
using System.Numerics;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Rendering;
using RouteEight.Platform.Resources;
using RouteEight.Platform.Ui;

namespace RouteEight.Platform.Tests.Ui;

public sealed class CanvasDrawTests
{
    private static readonly Rect Area = new(100, 100, 200, 100);

    [Fact]
    public void Elements_DrawParentsFirstAndLaterSiblingsOver_AfterTheGui()
    {
        var s = CanvasScene.Start(c =>
        {
            // The panel's "A" text stands for the whole Gui layer when positions are compared
            // below.
            c.Scene.CreateObject("Gui").AddComponent<Tests.Gui.ButtonPanel>();
            var panel = c.Panel("Panel", new Rect(0, 0, 640, 360));
            panel.GetComponent<UiPanel>()!.Color = Color.Blue;
            c.Element("Picture", Area, panel).AddComponent<UiImage>().Color = Color.Red;
            c.Element("Label", Area, panel).AddComponent<UiText>().Text = "Play";
        });

        var drawn = s.Game.DrawList.Commands;
        int panelAt = IndexOf(drawn, c => c.Color == Color.Blue);
        int pictureAt = IndexOf(drawn, c => c.Color == Color.Red);
        int labelAt = IndexOf(drawn, c => c.Text == "Play");
        int guiAt = IndexOf(drawn, c => c.Text == "A");

        // List order is draw order, so a lower index lies underneath. Picture and label share the
        // same area, so only their order as siblings decides which one covers the other.
        Assert.True(guiAt < panelAt && panelAt < pictureAt && pictureAt < labelAt, $"gui {guiAt}, panel {panelAt}, picture {pictureAt}, label {labelAt}");
        Assert.Equal(Area, drawn[pictureAt].Area);
    }

    [Fact]
    public void Button_LooksFollowThePointer()
    {
        var normal = new Texture("ui/normal", 64, 32);
        var hover = new Texture("ui/hover", 64, 32);
        var pressed = new Texture("ui/pressed", 64, 32);
        var disabled = new Texture("ui/disabled", 64, 32);
        UiButton? button = null;
        var s = CanvasScene.Start(c =>
        {
            button = c.Button("Play", Area);
            button.Normal.Texture = normal;
            button.Hover.Texture = hover;
            button.Pressed.Texture = pressed;
            button.Disabled.Texture = disabled;
        });
        // The draw list is read anew on each call, so this must follow RunFrames. Single also
        // fails if two looks are drawn in the same frame.
        string Drawn() => s.Game.DrawList.Commands.Single(c => c.Kind == DrawCommandKind.Texture).TexturePath!;

        // The point (10, 10) is outside Area, which spans 100 to 300 across and 100 to 200 down.
        s.Game.Input.MovePointer(new Vector2(10, 10));
        s.Game.RunFrames(1);
        Assert.Equal("ui/normal", Drawn());

        s.Game.Input.MovePointer(Area.Center);
        s.Game.RunFrames(1);
        Assert.Equal("ui/hover", Drawn());

        s.Game.Input.PointerDown(Area.Center);
        s.Game.RunFrames(1);
        Assert.Equal("ui/pressed", Drawn());

        s.Game.Input.PointerUp();
        // The pointer is released but still over the button, so the disabled look has to win over
        // the hover look.
        button!.Interactable = false;
        s.Game.RunFrames(1);
        Assert.Equal("ui/disabled", Drawn());
    }

    [Fact]
    public void LookWithoutAPicture_TintsTheNormalOne()
    {
        var s = CanvasScene.Start(c =>
        {
            var button = c.Button("Play", Area);
            button.Normal.Texture = new Texture("ui/normal", 64, 32);
            // Hover gets a colour but no texture, so the normal picture must be drawn with the
            // hover colour instead of nothing.
            button.Hover.Color = Color.Green;
        });
        s.Game.Input.MovePointer(Area.Center);
        s.Game.RunFrames(1);

        var drawn = s.Game.DrawList.Commands.Single(c => c.Kind == DrawCommandKind.Texture);

        Assert.Equal("ui/normal", drawn.TexturePath);
        Assert.Equal(Color.Green, drawn.Color);
    }

    [Fact]
    public void NineSlice_KeepsTheCornersAndStretchesTheRest()
    {
        var frame = new Texture("ui/frame", 64, 48);
        var s = CanvasScene.Start(c =>
        {
            var image = c.Element("Frame", new Rect(100, 100, 400, 200)).AddComponent<UiImage>();
            image.Texture = frame;
            // The border is left, top, right, bottom. The 64 by 48 texture keeps a middle of 64 -
            // 10 - 12 = 42 by 48 - 8 - 6 = 34, which stretches to 400 - 10 - 12 = 378 by 200 - 8 -
            // 6 = 186 on screen.
            image.Border = new Vector4(10, 8, 12, 6);
        });

        var parts = s.Game.DrawList.Commands.Where(c => c.TexturePath == "ui/frame").ToList();

        // The pieces come row by row, so index 0 is the top left corner, 4 the middle and 8 the
        // bottom right corner.
        Assert.Equal(9, parts.Count);
        Assert.Equal(new Rect(0, 0, 10, 8), parts[0].Source);
        Assert.Equal(new Rect(100, 100, 10, 8), parts[0].Area);
        Assert.Equal(new Rect(10, 8, 42, 34), parts[4].Source);
        Assert.Equal(new Rect(110, 108, 378, 186), parts[4].Area);
        Assert.Equal(new Rect(52, 42, 12, 6), parts[8].Source);
        Assert.Equal(new Rect(488, 294, 12, 6), parts[8].Area);
        // The areas must add up to the full 80000, which a gap or an overlap between pieces would
        // normally upset.
        Assert.Equal(400f * 200f, parts.Sum(p => p.Area.Width * p.Area.Height), 1);
    }

    [Fact]
    public void NineSlice_SmallerThanItsCorners_ShrinksThemToMeet()
    {
        var frame = new Texture("ui/frame", 64, 64);
        var s = CanvasScene.Start(c =>
        {
            var image = c.Element("Frame", new Rect(0, 0, 20, 100)).AddComponent<UiImage>();
            image.Texture = frame;
            // The left and right borders ask for 20 + 20 = 40 in a width of 20, so they must
            // shrink to fit. The height of 100 has room for both.
            image.Border = new Vector4(20, 20, 20, 20);
        });

        var parts = s.Game.DrawList.Commands.Where(c => c.TexturePath == "ui/frame").ToList();

        Assert.All(parts, p => Assert.True(p.Area.XMax <= 20.001f));
        Assert.Equal(20f * 100f, parts.Sum(p => p.Area.Width * p.Area.Height), 1);
    }

    /// <summary>
    /// All three sizes are 16:9, so one factor, width / 1280, serves both axes: 1, 1.5 and 0.75.
    /// </summary>
    public static TheoryData<int, int> Screens => new() { { 1280, 720 }, { 1920, 1080 }, { 960, 540 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Screen_LaysOutInTheSameProportionsAtAnySize(int width, int height)
    {
        var game = new HeadlessGame(width, height);
        var s = CanvasScene.Start(c =>
        {
            var rect = c.Scene.CreateObject("Play", c.Canvas.Object).AddComponent<RectTransform>();
            // Anchor and pivot are at the bottom centre and y grows downwards. At 1280 by 720 the
            // bottom edge is 720 - 40 = 680, the top 680 - 96 = 584 (the 720 - 136 below), and the
            // left edge 640 - 160 = 480.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2(0, -40);
            rect.SizeDelta = new Vector2(320, 96);
            rect.Object.AddComponent<UiImage>().Color = Color.Red;
            rect.Object.AddComponent<UiText>().Text = "Play";
        }, game);
        float k = width / 1280f;

        var picture = s.Game.DrawList.Commands.Single(c => c.Color == Color.Red);
        var label = s.Game.DrawList.Commands.Single(c => c.Text == "Play");

        AssertNear(new Rect(480 * k, 720 * k - 136 * k, 320 * k, 96 * k), picture.Area);
        // The text sets no size, so 28 is the expected default. It scales with the screen and is
        // rounded to a whole number: 42 at 1.5 and 21 at 0.75.
        Assert.Equal((int)MathF.Round(28 * k), label.FontSize);
    }

    [Fact]
    public void Resize_LaysTheCanvasOutAgain()
    {
        var s = CanvasScene.Start(c =>
        {
            var rect = c.Scene.CreateObject("Bar", c.Canvas.Object).AddComponent<RectTransform>();
            // Only the top anchor is moved, so the bar relies on the defaults to reach the other
            // edges. It fills the lowest tenth: from 0.9 * 600 = 540, 60 high.
            rect.AnchorMin = new Vector2(0, 0.9f);
            rect.Object.AddComponent<UiImage>().Color = Color.Red;
        });

        // The size changes after the scene was laid out and drawn, so the next frame has to notice
        // it without being told.
        s.Game.Backend.ScreenSize = new Vector2(800, 600);
        s.Game.RunFrames(1);

        AssertNear(new Rect(0, 540, 800, 60), s.Game.DrawList.Commands.Single(c => c.Color == Color.Red).Area);
    }

    /// <summary>
    /// Scaling and anchors such as 0.9f are not exact in floating point, so each side may differ by
    /// less than a hundredth of a pixel.
    /// </summary>
    private static void AssertNear(Rect expected, Rect actual) =>
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");

    /// <summary>
    /// Returns the position of the first match, or -1 if no command matches.
    /// </summary>
    private static int IndexOf(IReadOnlyList<DrawCommand> commands, Func<DrawCommand, bool> match)
    {
        for (int i = 0; i < commands.Count; i++)
            if (match(commands[i])) return i;
        return -1;
    }
}
