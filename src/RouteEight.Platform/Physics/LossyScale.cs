using System.Numerics;

namespace RouteEight.Platform.Physics;

/// <summary>A transform's world scale as the product of the local scales up its hierarchy (shear ignored).</summary>
internal static class LossyScale
{
    public static Vector3 Of(Transform transform)
    {
        var scale = Vector3.One;
        for (var t = transform; t is not null; t = t.Parent)
            scale *= t.LocalScale;
        return scale;
    }
}
