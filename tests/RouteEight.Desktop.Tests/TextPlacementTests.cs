/*
 * Checks where text starts inside its rectangle for nine anchors, and what happens when the text
 * is too wide. TextPlacement.Offset takes the rectangle's size, then the text's size.
 */
using System.Numerics;
using RouteEight.Desktop;
using RouteEight.Platform.Gui;

namespace RouteEight.Desktop.Tests;

public class TextPlacementTests
{
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.UpperCenter, 70, 0)]
    [InlineData(TextAnchor.UpperRight, 140, 0)]
    [InlineData(TextAnchor.MiddleLeft, 0, 30)]
    [InlineData(TextAnchor.MiddleCenter, 70, 30)]
    [InlineData(TextAnchor.MiddleRight, 140, 30)]
    [InlineData(TextAnchor.LowerLeft, 0, 60)]
    [InlineData(TextAnchor.LowerCenter, 70, 60)]
    [InlineData(TextAnchor.LowerRight, 140, 60)]
    public void Text_SitsInItsRectangleAsAligned(TextAnchor anchor, float x, float y)
    {
        // The spare room is 200 - 60 = 140 across and 80 - 20 = 60 down. Centred text takes half
        // of it, right or lower text all of it.
        var offset = TextPlacement.Offset(new Vector2(200, 80), new Vector2(60, 20), anchor);
        Assert.Equal(new Vector2(x, y), offset);
    }

    [Fact]
    public void TextWiderThanItsRectangle_OverhangsBothSidesWhenCentred()
    {
        // (100 - 140) / 2 = -20, which must not be clamped to zero.
        var offset = TextPlacement.Offset(new Vector2(100, 20), new Vector2(140, 20), TextAnchor.MiddleCenter);
        Assert.Equal(new Vector2(-20, 0), offset);
    }
}
