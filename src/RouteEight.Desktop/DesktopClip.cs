using Raylib_cs;

namespace RouteEight.Desktop;

/// <summary>
/// A loaded sound: short clips are decoded into memory once and played through aliases; long ones
/// stay on disk and are streamed, one stream per voice that plays them.
/// </summary>
internal sealed class DesktopClip
{
    public DesktopClip(string file, Sound? sound)
    {
        File = file;
        Sound = sound;
    }

    public string File { get; }

    /// <summary>The decoded sound, or null for a streamed clip.</summary>
    public Sound? Sound { get; }

    public bool Streamed => Sound is null;
}
