namespace RouteEight.Platform.Scenes;

/// <summary>Knows how to build scenes by name: from data files, or from code in tests.</summary>
public interface ISceneSource
{
    bool Contains(string name);

    /// <summary>
    /// The first half of a load in the background: reads and checks what <see cref="Build"/> will
    /// need, a frame ahead of it. Throws <see cref="SceneLoadException"/> on bad data.
    /// </summary>
    void Prepare(string name) { }

    /// <summary>Fills <paramref name="scene"/>; throws <see cref="SceneLoadException"/> on bad data.</summary>
    void Build(string name, Scene scene);
}
