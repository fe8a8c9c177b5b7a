using RouteEight.Platform.Gui;
using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Headless;

/// <summary>A render texture the headless renderer showed on the screen, with its picture's area and its frame's width in pixels.</summary>
public readonly record struct RenderedView(RenderTexture Texture, Rect Area, float FrameWidth, Color FrameColor);
