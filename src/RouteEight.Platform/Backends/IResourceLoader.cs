using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Backends;

/// <summary>Turns resource files into the backend's own objects.</summary>
public interface IResourceLoader
{
    /// <summary>The picture at <paramref name="file"/>, or null when it cannot be read as one.</summary>
    Texture? LoadTexture(string file, string path);

    Font? LoadFont(string file, string path);

    AudioClip? LoadAudioClip(string file, string path);

    /// <summary>Frees what the backend holds for a resource nothing uses any more.</summary>
    void Release(object resource);
}
