namespace RouteEight.Platform.Rendering;

/// <summary>The shapes a mesh renderer can make for itself from a size, as scene data names them.</summary>
public enum PrimitiveShape
{
    /// <summary>No shape of its own: the renderer draws the mesh it is given.</summary>
    None,

    /// <summary>A box of the full size.</summary>
    Box,

    /// <summary>A flat rectangle facing up, size x by z.</summary>
    Plane,

    /// <summary>An upright cylinder, size x across and y high.</summary>
    Cylinder,

    /// <summary>A sphere, size x across.</summary>
    Sphere,
}
