namespace RouteEight.Menus;

/// <summary>The scenes the menus load by name.</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenuScene";

    /// <summary>The level selection.</summary>
    public const string LevelSelection = "levelmanue";

    public const string GamePlay = "GamePlay";
}
