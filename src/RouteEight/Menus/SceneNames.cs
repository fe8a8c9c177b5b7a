namespace RouteEight.Menus;

/// <summary>The scenes the menus load by name.</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenuScene";

    /// <summary>The level selection.</summary>
    public const string LevelSelection = "levelmanue";

    public const string GamePlay = "GamePlay";

    /// <summary>The main menu on the canvas, which "MainMenuScene" loads under the canvas front end.</summary>
    public const string CanvasMainMenu = "MainMenuCanvas";

    /// <summary>The canvas variant of gameplay, which the canvas level flow moves through.</summary>
    public const string CanvasGame = "game";

    /// <summary>The garage, where the bus's colour is chosen; the vehicle colour repaints every frame there.</summary>
    public const string Garage = "LevelSelector";
}
