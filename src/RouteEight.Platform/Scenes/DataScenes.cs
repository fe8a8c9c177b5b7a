namespace RouteEight.Platform.Scenes;

/// <summary>Sets a runtime up to load its scenes from Scenes/ under its content root.</summary>
public static class DataScenes
{
    /// <summary>
    /// Adds the data scene source and applies Scenes/build.json as the build list. A listed scene
    /// without a file, or a broken build list, throws <see cref="SceneLoadException"/>.
    /// </summary>
    public static DataSceneSource Install(Runtime runtime)
    {
        var source = new DataSceneSource(runtime.Options.ContentRoot, runtime.Options.ComponentAssemblies);
        var names = BuildList.Read(source.ScenesFolder);
        for (int i = 0; i < names.Count; i++)
            if (!source.Contains(names[i]))
                throw new SceneLoadException($"{BuildList.DisplayName}: index {i}: no scene \"{names[i]}\" (Scenes/{names[i]}.json)");
        runtime.Scenes.AddSource(source);
        runtime.Scenes.SetBuildList(names);
        return source;
    }
}
