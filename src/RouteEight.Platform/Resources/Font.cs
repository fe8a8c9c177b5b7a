namespace RouteEight.Platform.Resources;

/// <summary>A TrueType font loaded by a backend; drawn at any size.</summary>
public sealed class Font
{
    public Font(string path, object? handle = null)
    {
        Path = path;
        Handle = handle;
    }

    public string Path { get; }

    public object? Handle { get; internal set; }

    public override string ToString() => Path;
}
