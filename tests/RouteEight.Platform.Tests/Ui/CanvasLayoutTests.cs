/*
 * Checks the arithmetic that puts canvas elements on screen, with no game running. One table feeds
 * RectTransform.Place with anchors, pivot, offsets and a scale; the other feeds CanvasScale.Factor
 * with window sizes against a 1280 × 720 reference.
 */
using System.Numerics;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Ui;

namespace RouteEight.Platform.Tests.Ui;

public sealed class CanvasLayoutTests
{
    private static readonly Rect Parent = new(100, 50, 800, 400);

    /// <summary>
    /// Anchors are fractions of the parent, with y running down; position and size delta are
    /// multiplied by the scale. In the bottom-left row the anchor is (100, 450), the offset moves
    /// it to (120, 430), and the 120 × 80 box with its pivot at its bottom-left corner starts at
    /// (120, 350).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, float, Rect> Places => new()
    {
        { "default fills the parent", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, 1f, Parent },
        { "stretched, inset by a size delta", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), 1f, new(110, 70, 780, 360) },
        { "centred box", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), 1f, new(400, 200, 200, 100) },
        { "centred box moved right and down", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(30, 10), new(200, 100), 1f, new(430, 210, 200, 100) },
        { "top-right corner, pivot at its own corner", new(1, 0), new(1, 0), new(1, 0), new(-10, 10), new(60, 40), 1f, new(830, 60, 60, 40) },
        { "bottom-left corner at scale 2", new(0, 1), new(0, 1), new(0, 1), new(10, -10), new(60, 40), 2f, new(120, 350, 120, 80) },
        { "a band across the middle third", new(0, 1 / 3f), new(1, 2 / 3f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, 1f, new(100, 50 + 400 / 3f, 800, 400 / 3f) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void RectTransform_PlacesItselfByAnchorsPivotAndOffsets(string layout, Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 size, float scale, Rect expected)
    {
        var rect = new RectTransform { AnchorMin = min, AnchorMax = max, Pivot = pivot, AnchoredPosition = position, SizeDelta = size };

        var placed = rect.Place(Parent, scale);

        Assert.True(Near(expected, placed), $"{layout}: expected {expected}, got {placed}");
    }

    /// <summary>
    /// Columns are width, height, match and factor. Match 0 takes the width ratio and 1 the height
    /// ratio; between them the blend is geometric: 2560 × 720 has ratios 2 and 1, so 0.5 gives √2,
    /// not 1.5.
    /// </summary>
    public static TheoryData<float, float, float, float> Scales => new()
    {
        { 1280, 720, 0f, 1f },
        { 1920, 1080, 0f, 1.5f },
        { 1920, 1080, 1f, 1.5f },
        { 2560, 720, 0f, 2f },
        { 2560, 720, 1f, 1f },
        { 2560, 720, 0.5f, MathF.Sqrt(2f) },
        { 640, 720, 0.5f, MathF.Sqrt(0.5f) },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void Scaler_MatchesWidthHeightOrABlendOfThem(float width, float height, float match, float expected)
    {
        float factor = CanvasScale.Factor(new Vector2(width, height), new Vector2(1280, 720), match);

        Assert.Equal(expected, factor, 4);
    }

    /// <summary>
    /// Both ratios are 0 for such a window, so the blend alone could not give 1.
    /// </summary>
    [Fact]
    public void Scaler_OfAnEmptyWindow_IsOne() =>
        Assert.Equal(1f, CanvasScale.Factor(Vector2.Zero, new Vector2(1280, 720), 0.5f));

    /// <summary>
    /// Compares within a thousandth of a pixel, since the rows with thirds have no exact float
    /// value.
    /// </summary>
    private static bool Near(Rect a, Rect b) =>
        MathF.Abs(a.X - b.X) < 1e-3f && MathF.Abs(a.Y - b.Y) < 1e-3f && MathF.Abs(a.Width - b.Width) < 1e-3f && MathF.Abs(a.Height - b.Height) < 1e-3f;
}
