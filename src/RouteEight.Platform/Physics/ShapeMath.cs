using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RouteEight.Platform.Physics;

/// <summary>Placing primitives in a body frame, shared by the collider kinds.</summary>
internal static class ShapeMath
{
    /// <summary>Jitter2 rejects shapes of zero extent; a flat box keeps this thickness.</summary>
    public const float MinExtent = 0.001f;

    public static float Positive(float extent) => MathF.Max(extent, MinExtent);

    public static Vector3 Positive(Vector3 size) =>
        new(Positive(size.X), Positive(size.Y), Positive(size.Z));

    public static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    public static ColliderShape Place(Collider collider, RigidBodyShape primitive, Vector3 objectPosition,
        Quaternion objectRotation, Vector3 localCenter, Quaternion localRotation, Vector3 centerOfMass)
    {
        var translation = objectPosition + Vector3.Transform(localCenter, objectRotation) - centerOfMass;
        var rotation = JMatrix.CreateFromQuaternion(Quaternion.Normalize(objectRotation * localRotation));
        return new ColliderShape(collider, primitive, translation, rotation);
    }
}
