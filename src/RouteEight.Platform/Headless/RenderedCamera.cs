using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Headless;

/// <summary>A camera the headless renderer drew in a frame, and where it drew: a texture, or the screen when null.</summary>
public readonly record struct RenderedCamera(Camera Camera, RenderTexture? Target);
