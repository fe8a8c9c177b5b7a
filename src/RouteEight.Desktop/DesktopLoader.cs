using Raylib_cs;
using RouteEight.Platform.Backends;
using AudioClip = RouteEight.Platform.Resources.AudioClip;
using Font = RouteEight.Platform.Resources.Font;
using Texture = RouteEight.Platform.Resources.Texture;

namespace RouteEight.Desktop;

/// <summary>Textures, fonts and sounds loaded through raylib; the raylib object is the resource's handle.</summary>
internal sealed class DesktopLoader : IResourceLoader
{
    /// <summary>Pictures from this size up get mipmaps, so they stay smooth when the HUD draws them small.</summary>
    private const int MipmapFromSide = 256;

    /// <summary>Clips longer than this are streamed rather than decoded whole into memory.</summary>
    private const float StreamFromSeconds = 10f;

    private readonly Func<bool> _audioReady;

    public DesktopLoader(Func<bool> audioReady) => _audioReady = audioReady;

    public Texture? LoadTexture(string file, string path)
    {
        var tex = Raylib.LoadTexture(file);
        if (tex.Id == 0) return null;
        if (Math.Max(tex.Width, tex.Height) >= MipmapFromSide)
        {
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        }
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return new Texture(path, tex.Width, tex.Height, tex);
    }

    public Font? LoadFont(string file, string path) =>
        DesktopFonts.Load(file) is { } font ? new Font(path, font) : null;

    public AudioClip? LoadAudioClip(string file, string path)
    {
        var wave = Raylib.LoadWave(file);
        // Raylib-cs calls raylib's frame count (samples per channel) SampleCount.
        if (wave.SampleCount == 0 || wave.SampleRate == 0)
        {
            Raylib.UnloadWave(wave);
            return null;
        }
        float seconds = wave.SampleCount / (float)wave.SampleRate;
        // Without a device nothing can play, so nothing more is loaded; the clip keeps its length.
        if (!_audioReady())
        {
            Raylib.UnloadWave(wave);
            return new AudioClip(path, seconds);
        }
        Sound? sound = null;
        if (seconds < StreamFromSeconds) sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return new AudioClip(path, seconds, new DesktopClip(file, sound));
    }

    public void Release(object resource)
    {
        switch (resource)
        {
            case Texture { Handle: Texture2D tex }:
                Raylib.UnloadTexture(tex);
                break;
            case Font { Handle: Raylib_cs.Font font }:
                Raylib.UnloadFont(font);
                break;
            case AudioClip { Handle: DesktopClip { Sound: { } sound } }:
                Raylib.UnloadSound(sound);
                break;
        }
    }
}
