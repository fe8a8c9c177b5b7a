namespace RouteEight.Platform.Resources;

/// <summary>A sound loaded by a backend (WAV or OGG).</summary>
public sealed class AudioClip
{
    public AudioClip(string path, float lengthSeconds, object? handle = null)
    {
        Path = path;
        LengthSeconds = lengthSeconds;
        Handle = handle;
    }

    public string Path { get; }

    public float LengthSeconds { get; }

    public object? Handle { get; internal set; }

    public override string ToString() => Path;
}
