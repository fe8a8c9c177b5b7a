using System.Numerics;

namespace RouteEight.Vehicle.Effects;

/// <summary>A word shown over the world at a point of it for a little while: "Crash!" where the bus hit.</summary>
public readonly record struct OnScreenWord(string Text, Vector3 WorldPoint, float ShownAt);
