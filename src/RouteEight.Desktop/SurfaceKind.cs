namespace RouteEight.Desktop;

/// <summary>What a material asks of the world shader's pixels: each kind is its own program, since a software rasteriser pays for every branch in a pixel's code.</summary>
internal enum SurfaceKind
{
    /// <summary>Coloured by its vertices and its material alone: nearly all of the world.</summary>
    Plain,

    /// <summary>With a picture read per pixel.</summary>
    Textured,

    /// <summary>Rippling in bands of light that move with time.</summary>
    Water,
}
