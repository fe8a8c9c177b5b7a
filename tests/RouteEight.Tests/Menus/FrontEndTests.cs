/*
 * Checks that the front end given at start, or else the one kept in the settings, decides which
 * menu a load of the main menu scene ends in. Each test applies the choice to a MenuGame's runtime
 * before loading, because the choice acts on the loads that follow, and then reads the active
 * scene.
 */
using RouteEight.Menus;
using RouteEight.Tests.Ads;

namespace RouteEight.Tests.Menus;

[Collection(ClassWideFields.Name)]
public sealed class FrontEndTests
{
    /// <summary>
    /// The columns are the kept choice, the given choice and the scene that loads. A given choice
    /// wins over a kept one, and with neither the classic menu loads.
    /// </summary>
    public static TheoryData<string?, string?, string> Choices => new()
    {
        { null, null, SceneNames.MainMenu },
        { null, FrontEnd.Canvas, SceneNames.CanvasMainMenu },
        { FrontEnd.Canvas, null, SceneNames.CanvasMainMenu },
        { FrontEnd.Canvas, FrontEnd.Classic, SceneNames.MainMenu },
        { FrontEnd.Classic, FrontEnd.Canvas, SceneNames.CanvasMainMenu },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void MainMenuScene_LoadsTheMenuOfTheChoiceKeptOrGiven(string? kept, string? given, string loaded)
    {
        var menu = new MenuGame();
        if (kept is not null) menu.Runtime.Settings.SetString(FrontEnd.Key, kept);

        FrontEnd.Apply(menu.Runtime, given);
        menu.Runtime.Scenes.Load(SceneNames.MainMenu);
        menu.RunFrames(1);

        Assert.Equal(loaded, menu.ActiveScene);
        // A given choice replaces the kept one, while null leaves it alone: kept Canvas with given
        // null still reads Canvas.
        Assert.Equal(given ?? kept ?? "", menu.Runtime.Settings.GetString(FrontEnd.Key));
    }

    [Fact]
    public void CanvasChoice_IsKeptForTheNextRun()
    {
        using var folder = new TestKit.TempFolder();
        var path = Path.Combine(folder.Path, "settings.json");
        FrontEnd.Apply(new MenuGame(path).Runtime, FrontEnd.Canvas);

        // A second game on the same file knows only what the first one saved.
        var next = new MenuGame(path);
        FrontEnd.Apply(next.Runtime, null);
        next.Runtime.Scenes.Load(SceneNames.MainMenu);
        next.RunFrames(1);

        Assert.Equal(SceneNames.CanvasMainMenu, next.ActiveScene);
    }

    [Fact]
    public void UnderTheCanvasFrontEnd_TheIntroAndTheLevelSelectionLeadToTheCanvasMenu()
    {
        var menu = new MenuGame();
        FrontEnd.Apply(menu.Runtime, FrontEnd.Canvas);
        menu.Open(SceneNames.LevelSelection);

        menu.PressBack();
        Assert.Equal(SceneNames.CanvasMainMenu, menu.ActiveScene);

        // Index 1 is the main menu's place in the build list, so the swap must hold for loads by
        // number too.
        menu.Runtime.Scenes.Load(1);
        menu.RunFrames(1);
        Assert.Equal(SceneNames.CanvasMainMenu, menu.ActiveScene);
    }
}
