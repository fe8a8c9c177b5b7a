namespace RouteEight.Platform.Scenes;

/// <summary>A scene load in progress: poll <see cref="IsDone"/> and <see cref="Progress"/> (0 … 1).</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string name) => SceneName = name;

    public string SceneName { get; }

    public bool IsDone { get; internal set; }

    public float Progress { get; internal set; }

    /// <summary>Why the load failed, or null.</summary>
    public string? Error { get; internal set; }
}
