using System.Numerics;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Headless;

/// <summary>
/// Draws nothing but records what a desktop renderer would draw in the last frame: which cameras
/// drew and where, the render textures shown on the screen, and the fog, light and sky they were
/// drawn with, so tests can read them. Recording reuses its lists and allocates nothing.
/// </summary>
public sealed class HeadlessRenderer : IWorldRenderer
{
    private readonly List<RenderedCamera> _cameras = new();
    private readonly List<RenderedView> _views = new();

    public HeadlessRenderer(Func<Vector2>? screenSize = null) => ScreenSize = screenSize ?? (() => new Vector2(1280, 720));

    public int RenderCount { get; private set; }

    public RenderWorld? LastWorld { get; private set; }

    /// <summary>Cameras drawn in the last frame, in drawing order: texture cameras first, then the screen's.</summary>
    public IReadOnlyList<RenderedCamera> Cameras => _cameras;

    /// <summary>Render textures shown over the world in the last frame.</summary>
    public IReadOnlyList<RenderedView> Views => _views;

    public RenderedLook Look { get; private set; }

    private Func<Vector2> ScreenSize { get; }

    public void Render(RenderWorld world)
    {
        RenderCount++;
        LastWorld = world;
        _cameras.Clear();
        _views.Clear();
        var cameras = world.Cameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].TargetTexture is { } target && cameras[i].DrawsTextureIn(RenderCount)) _cameras.Add(new RenderedCamera(cameras[i], target));
        for (int i = world.FirstVisibleScreenCamera(); i < cameras.Count; i++)
            if (cameras[i].TargetTexture is null) _cameras.Add(new RenderedCamera(cameras[i], null));
        var screen = ScreenSize();
        var views = world.Views;
        for (int i = 0; i < views.Count; i++)
            if (views[i].Texture is { } texture)
                _views.Add(new RenderedView(texture, views[i].ScreenArea(screen), views[i].FramePixels(screen), views[i].FrameColor));
        var s = world.Settings;
        var light = world.Light;
        Look = new RenderedLook(s.Fog, s.FogMode, s.FogColor, s.FogDensity,
            light?.Color ?? Color.Black, light?.Intensity ?? 0f, s.SkyColor);
    }
}
