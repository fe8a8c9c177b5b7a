/*
 * Generates the two scenes again in memory and compares them with the files in the repository,
 * which are found by searching from the test's output folder. A last test builds both scenes from
 * the same levels and checks how their objects may differ.
 */
namespace RouteEight.LevelGen.Tests;

/// <summary>The committed gameplay scene is what the generator writes today: a hand edit, or a generator change not run, fails here.</summary>
public class CommittedSceneTests
{
    [Fact]
    public void GamePlayScene_IsCommittedAsTheGeneratorWritesIt()
    {
        var root = GamePlayScene.FindRepositoryRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("repository not found");
        var committed = File.ReadAllText(GamePlayScene.FileIn(root));
        // An exact text comparison, so a change in spacing alone fails too.
        Assert.True(committed == GamePlayScene.Text(), "run `dotnet run --project tools/RouteEight.LevelGen`: GamePlay.json is out of date");
    }

    [Fact]
    public void CanvasGameScene_IsCommittedAsTheGeneratorWritesIt()
    {
        var root = GamePlayScene.FindRepositoryRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("repository not found");
        var committed = File.ReadAllText(CanvasGameScene.FileIn(root));
        Assert.True(committed == CanvasGameScene.Text(), "run `dotnet run --project tools/RouteEight.LevelGen`: game.json is out of date");
    }

    [Fact]
    public void CanvasGameScene_HasTheGamePlaySceneObjectsButNotItsLevelPlay()
    {
        var levels = LevelCatalogue.All();
        var gamePlay = GamePlayScene.Build(levels);
        var canvas = CanvasGameScene.Build(levels);

        // Compares the ids in order, so an object moved within the list fails as well;
        // "gameCanvas" is the one id the canvas scene may add.
        Assert.Equal(gamePlay.Select(o => o.Id), canvas.Select(o => o.Id).Where(id => id != "gameCanvas"));
        var bus = canvas.Single(o => o.Id == "bus");
        // Components are searched as text, and the quotes in the pattern keep a longer name that
        // merely contains GameGUI from matching.
        Assert.DoesNotContain(bus.Components, c => c.Contains("\"GameGUI\"", StringComparison.Ordinal));
        Assert.Contains(bus.Components, c => c.Contains("\"VehicleSounds\"", StringComparison.Ordinal) || c.Contains("\"AudioSource\"", StringComparison.Ordinal));
        Assert.Equal(3, bus.Components.Count(c => c.Contains("\"SceneEvents\"", StringComparison.Ordinal)));
    }
}
