using RouteEight.Platform.Scenes;

namespace RouteEight.Desktop;

/// <summary>Whether the scene asked for on the command line exists, checked before a window opens.</summary>
public static class SceneNameCheck
{
    /// <summary>Null when <paramref name="scene"/> is null or names a scene under <paramref name="contentRoot"/>; otherwise the message naming the known scenes.</summary>
    public static string? Problem(string? scene, string contentRoot)
    {
        if (scene is null) return null;
        var source = new DataSceneSource(contentRoot, []);
        if (source.Contains(scene)) return null;
        var known = source.SceneNames();
        return known.Count == 0
            ? $"--scene: no scene \"{scene}\": there are no scenes in {source.ScenesFolder}"
            : $"--scene: no scene \"{scene}\"; the scenes are: {string.Join(", ", known)}";
    }
}
