using RouteEight.Platform.Resources;
using RlFont = Raylib_cs.Font;

namespace RouteEight.Desktop;

/// <summary>
/// Fonts are rasterised once at a large size and drawn scaled, so one atlas serves every size.
/// Text without a font of its own uses DejaVu Sans when the system has it, else raylib's own font.
/// </summary>
internal sealed class DesktopFonts : IDisposable
{
    /// <summary>Large enough that the HUD's biggest text is drawn downscaled, never blurred up.</summary>
    public const int AtlasSize = 96;

    private static readonly string[] FallbackFiles =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
    };

    private static readonly int[] Latin1 = Enumerable.Range(32, 224).ToArray();

    private RlFont? _fallback;
    private bool _ownsFallback;

    public static RlFont? Load(string file)
    {
        var font = Raylib_cs.Raylib.LoadFontEx(file, AtlasSize, Latin1, Latin1.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0) return null;
        Raylib_cs.Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Trilinear);
        return font;
    }

    /// <summary>The font to draw with: the resource's own, or the fallback.</summary>
    public RlFont Resolve(Font? font)
    {
        if (font?.Handle is RlFont own) return own;
        return _fallback ??= LoadFallback();
    }

    public void Dispose()
    {
        if (_fallback is { } f && _ownsFallback) Raylib_cs.Raylib.UnloadFont(f);
        _fallback = null;
    }

    private RlFont LoadFallback()
    {
        foreach (var file in FallbackFiles)
        {
            if (!File.Exists(file) || Load(file) is not { } font) continue;
            _ownsFallback = true;
            return font;
        }
        return Raylib_cs.Raylib.GetFontDefault();
    }
}
