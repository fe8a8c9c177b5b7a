namespace RouteEight.Desktop;

/// <summary>How wide one pixel of a camera's picture is at a distance from it, in world units.</summary>
internal readonly struct PixelSize
{
    private readonly float _perMetre;
    private readonly float _flat;

    private PixelSize(float perMetre, float flat)
    {
        _perMetre = perMetre;
        _flat = flat;
    }

    /// <summary>A perspective camera of <paramref name="fieldOfView"/> degrees from top to bottom over <paramref name="heightPixels"/> rows.</summary>
    public static PixelSize Perspective(float fieldOfView, int heightPixels) =>
        new(2f * MathF.Tan(fieldOfView * MathF.PI / 360f) / Math.Max(heightPixels, 1), 0f);

    /// <summary>An orthographic camera that sees twice <paramref name="halfHeight"/> from top to bottom: the same width everywhere.</summary>
    public static PixelSize Orthographic(float halfHeight, int heightPixels) => new(0f, 2f * halfHeight / Math.Max(heightPixels, 1));

    public float WidthAt(float distance) => _flat + _perMetre * MathF.Max(distance, 0f);
}
