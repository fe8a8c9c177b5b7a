using System.Numerics;
using RouteEight.Platform.Physics;

namespace RouteEight.Platform.Scenes.Data;

/// <summary>
/// Values scene data may write but the engine cannot run with: a body or wheel without mass, a
/// collider or wheel without size. The components themselves shrug such values off (a mass of 0
/// keeps the old mass), which would hide the mistake; the load stops on them instead.
/// </summary>
internal static class MemberRules
{
    /// <summary>Why <paramref name="value"/> cannot go into <paramref name="member"/> of a <paramref name="component"/>, or null when it can.</summary>
    public static string? Problem(Type component, string member, object? value) => (value, member) switch
    {
        (float mass, "Mass") when component == typeof(RigidBody) || component == typeof(WheelCollider) =>
            mass > 0f ? null : $"a mass of {mass} cannot move; it must be above 0",
        (float radius, "Radius") when component == typeof(WheelCollider) || component == typeof(SphereCollider) || component == typeof(CapsuleCollider) =>
            radius > 0f ? null : $"a radius of {radius} has no size; it must be above 0",
        (float height, "Height") when component == typeof(CapsuleCollider) =>
            height >= 0f ? null : $"a height of {height} is not a length; it must be 0 or more",
        (Vector3 size, "Size") when component == typeof(BoxCollider) =>
            size.X > 0f && size.Y > 0f && size.Z > 0f ? null : $"a box of size {Show(size)} has no volume; every side must be above 0",
        _ => null,
    };

    /// <summary>Why an object's scale cannot be used, or null: a zero side flattens the object and its physics to nothing.</summary>
    public static string? ScaleProblem(Vector3 scale) =>
        scale.X != 0f && scale.Y != 0f && scale.Z != 0f ? null : $"a scale of {Show(scale)} flattens the object to nothing; no side may be 0";

    private static string Show(Vector3 v) => FormattableString.Invariant($"[{v.X}, {v.Y}, {v.Z}]");
}
