using Raylib_cs;
using RouteEight.Platform.Rendering;

namespace RouteEight.Desktop;

/// <summary>The GPU's frame buffer for each render texture, made at its first use and kept on the texture.</summary>
internal sealed class GpuRenderTargets : IDisposable
{
    private readonly List<RenderTexture2D> _made = new();

    public RenderTexture2D Get(RenderTexture texture)
    {
        if (texture.Handle is RenderTexture2D made) return made;
        var target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        texture.Handle = target;
        _made.Add(target);
        return target;
    }

    public void Dispose()
    {
        foreach (var target in _made) Raylib.UnloadRenderTexture(target);
        _made.Clear();
    }
}
