using System.Numerics;

namespace RouteEight.TestKit;

/// <summary>
/// A moving vehicle as a driver sees it from above: the middle of its box on the ground, the way
/// it faces (a unit vector), half its length and width in metres, and its speed forward in m/s.
/// </summary>
public readonly record struct MovingBox(Vector2 Centre, Vector2 Forward, float HalfLength, float HalfWidth, float Speed);
