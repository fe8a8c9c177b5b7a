namespace RouteEight.Platform.Resources;

/// <summary>A picture loaded by a backend. <see cref="Handle"/> is the backend's own object.</summary>
public sealed class Texture
{
    public Texture(string path, int width, int height, object? handle = null)
    {
        Path = path;
        Width = width;
        Height = height;
        Handle = handle;
    }

    /// <summary>The resource path it was loaded by, e.g. "gameplay/pause-off".</summary>
    public string Path { get; }

    public int Width { get; }

    public int Height { get; }

    public object? Handle { get; internal set; }

    public override string ToString() => Path;
}
