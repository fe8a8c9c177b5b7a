namespace RouteEight.LevelGen;

/// <summary>One piece of a route's centre line: a straight, or an arc turning right (positive degrees) or left.</summary>
public readonly record struct RouteSegment(float Length, float TurnDegrees, float Radius)
{
    public bool IsStraight => TurnDegrees == 0f;

    public static RouteSegment Straight(float length) => new(length, 0f, 0f);

    public static RouteSegment Bend(float turnDegrees, float radius) =>
        new(MathF.Abs(turnDegrees) * MathF.PI / 180f * radius, turnDegrees, radius);
}
