using System.Numerics;

namespace RouteEight.Platform.Physics;

/// <summary>One point of a contact, in world space; the normal points toward the receiving object.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);
