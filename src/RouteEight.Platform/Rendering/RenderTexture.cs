namespace RouteEight.Platform.Rendering;

/// <summary>
/// A picture a camera draws into instead of the screen, shown on screen by a
/// <see cref="RenderTextureView"/>. <see cref="Handle"/> is the backend's own object for it.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, string name = "render texture")
    {
        Width = Math.Clamp(width, 1, 4096);
        Height = Math.Clamp(height, 1, 4096);
        Name = name;
    }

    public RenderTexture() : this(256, 256)
    {
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    public object? Handle { get; set; }

    public override string ToString() => Name;
}
