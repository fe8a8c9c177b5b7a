/*
 * Checks GuiPlacement.Of, which breaks a rectangle and a 2D transform down into a corner, a
 * positive size, a rotation in degrees and flips. PointAt gives the screen position of an offset
 * inside the drawn picture, and the tests compare it with sending the same point through the
 * matrix.
 */
using System.Numerics;
using RouteEight.Desktop;
using RouteEight.Platform.Gui;

namespace RouteEight.Desktop.Tests;

public class GuiPlacementTests
{
    private static readonly Rect Wheel = new(100, 200, 160, 80);

    [Fact]
    public void WithoutTransform_TheRectangleIsDrawnAsItIs()
    {
        var p = GuiPlacement.Of(Wheel, Matrix3x2.Identity);
        Assert.Equal(new Vector2(100, 200), p.Corner);
        Assert.Equal(new Vector2(160, 80), p.Size);
        Assert.Equal(0f, p.RotationDegrees);
    }

    /// <summary>
    /// The pivots are the wheel's centre (100 + 80, 200 + 40), the origin, the wheel's own corner
    /// and a point outside it.
    /// </summary>
    public static TheoryData<float, float, float> Turns => new()
    {
        { 90f, 180f, 240f },
        { -35f, 0f, 0f },
        { 180f, 100f, 200f },
        { 12.5f, 400f, -50f },
    };

    /// <summary>Raylib turns the picture about its drawn corner; every point must land where the GUI transform puts it.</summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void RotationAboutAPivot_PutsEveryPointOfThePictureWhereTheTransformDoes(float degrees, float pivotX, float pivotY)
    {
        var m = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(pivotX, pivotY));
        var p = GuiPlacement.Of(Wheel, m);
        Assert.Equal(degrees, p.RotationDegrees, 3);
        // The four corners, and an inner point off both middle lines.
        foreach (var offset in new[] { Vector2.Zero, new Vector2(160, 0), new Vector2(0, 80), new Vector2(160, 80), new Vector2(33, 71) })
        {
            var expected = Vector2.Transform(new Vector2(Wheel.X, Wheel.Y) + offset, m);
            AssertNear(expected, p.PointAt(offset));
        }
    }

    [Fact]
    public void UniformScale_ScalesTheSize()
    {
        // The left matrix applies first: scale, then turn.
        var m = Matrix3x2.CreateScale(2f) * Matrix3x2.CreateRotation(MathF.PI / 6);
        var p = GuiPlacement.Of(Wheel, m);
        AssertNear(new Vector2(320, 160), p.Size);
        // PointAt takes offsets in drawn units, after scaling, so the far corner is at p.Size and
        // not at the wheel's own 160 by 80.
        AssertNear(Vector2.Transform(new Vector2(Wheel.XMax, Wheel.YMax), m), p.PointAt(p.Size));
    }

    [Fact]
    public void NegativeWidth_MirrorsThePictureInTheSameSpace()
    {
        // Starting at 300 and running 100 to the left covers 200 to 300, so the corner moves to
        // 200.
        var p = GuiPlacement.Of(new Rect(300, 10, -100, 50), Matrix3x2.Identity);
        Assert.True(p.FlipX);
        Assert.False(p.FlipY);
        Assert.Equal(new Vector2(200, 10), p.Corner);
        Assert.Equal(new Vector2(100, 50), p.Size);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
