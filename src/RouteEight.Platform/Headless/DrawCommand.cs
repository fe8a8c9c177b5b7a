using System.Numerics;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Rendering;
using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Headless;

/// <summary>One thing the headless backend was asked to draw; <see cref="Source"/> is the part of a picture, or null for all of it.</summary>
public readonly record struct DrawCommand(
    DrawCommandKind Kind,
    Rect Area,
    Matrix3x2 Transform,
    Color Color,
    Texture? Texture = null,
    string? Text = null,
    int FontSize = 0,
    Rect? Source = null)
{
    /// <summary>The turn of the GUI transform, in degrees, clockwise on screen.</summary>
    public float RotationDegrees => MathF.Atan2(Transform.M12, Transform.M11) * (180f / MathF.PI);

    public string? TexturePath => Texture?.Path;
}
