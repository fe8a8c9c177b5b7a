namespace RouteEight.Platform.Rendering;

/// <summary>
/// A picture a camera draws into instead of the screen, shown on screen by a
/// <see cref="RenderTextureView"/>. <see cref="Handle"/> is the backend's own object for it.
/// </summary>
public sealed class RenderTexture
{
    private readonly int _width = 256;
    private readonly int _height = 256;

    public RenderTexture(int width, int height, string name = "render texture")
    {
        Width = width;
        Height = height;
        Name = name;
    }

    public RenderTexture() : this(256, 256)
    {
    }

    public string Name { get; set; }

    /// <summary>Pixels across, 1 … 4096; fixed once made, since the backend sizes its buffer by it.</summary>
    public int Width
    {
        get => _width;
        init => _width = Math.Clamp(value, 1, 4096);
    }

    public int Height
    {
        get => _height;
        init => _height = Math.Clamp(value, 1, 4096);
    }

    public object? Handle { get; set; }

    public override string ToString() => Name;
}
