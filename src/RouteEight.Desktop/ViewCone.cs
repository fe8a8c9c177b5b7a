using System.Numerics;
using RouteEight.Platform.Rendering;

namespace RouteEight.Desktop;

/// <summary>
/// What a perspective camera can see, as a cone around its forward direction wide enough for the
/// corners of the picture and as deep as its far plane (or the end of a linear fog, past which
/// everything is fog). A mesh whose bounding sphere lies wholly outside is not drawn: with merged
/// scenery in squares of ground, most of a level behind and beside the camera drops out.
/// </summary>
public readonly struct ViewCone
{
    private readonly Vector3 _eye;
    private readonly Vector3 _forward;
    private readonly float _halfAngle;
    private readonly float _depth;
    private readonly bool _everything;

    public ViewCone(Vector3 eye, Quaternion orientation, float fieldOfViewDegrees, float aspect, float depth, bool orthographic)
    {
        _eye = eye;
        _forward = Vector3.Transform(Vector3.UnitZ, orientation);
        float halfHeight = MathF.Tan(Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 360f);
        _halfAngle = MathF.Atan(halfHeight * MathF.Sqrt(1f + aspect * aspect));
        _depth = depth;
        _everything = orthographic;
    }

    /// <summary>How deep a camera sees: its far plane, or less where a linear fog has hidden everything.</summary>
    public static float Depth(float far, RenderSettings settings) =>
        settings.Fog && settings.FogMode == FogMode.Linear && settings.FogEndDistance > 0f ? MathF.Min(far, settings.FogEndDistance) : far;

    public bool Sees(Mesh mesh, in Matrix4x4 world)
    {
        if (_everything) return true;
        var localCentre = (mesh.BoundsMin + mesh.BoundsMax) / 2f;
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        float radius = (mesh.BoundsMax - mesh.BoundsMin).Length() / 2f * scale;
        var toCentre = Vector3.Transform(localCentre, world) - _eye;
        float distance = toCentre.Length();
        if (distance <= radius) return true;
        if (distance - radius > _depth) return false;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(toCentre / distance, _forward), -1f, 1f));
        return angle - MathF.Asin(Math.Clamp(radius / distance, 0f, 1f)) <= _halfAngle;
    }
}
