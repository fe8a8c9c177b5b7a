using System.Numerics;

namespace RouteEight.LevelGen;

/// <summary>A point on the ground (x, z) with a heading in degrees: 0 along +z, 90 along +x.</summary>
public readonly record struct RoutePose(Vector2 Position, float Heading)
{
    public Vector2 Forward => new(MathF.Sin(Heading * MathF.PI / 180f), MathF.Cos(Heading * MathF.PI / 180f));

    public Vector2 Right => new(Forward.Y, -Forward.X);

    /// <summary>The point <paramref name="offset"/> metres to the right of this one (negative: to the left).</summary>
    public Vector2 Beside(float offset) => Position + Right * offset;
}
