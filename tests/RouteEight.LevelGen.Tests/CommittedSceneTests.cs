namespace RouteEight.LevelGen.Tests;

/// <summary>The committed gameplay scene is what the generator writes today: a hand edit, or a generator change not run, fails here.</summary>
public class CommittedSceneTests
{
    [Fact]
    public void GamePlayScene_IsCommittedAsTheGeneratorWritesIt()
    {
        var root = GamePlayScene.FindRepositoryRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("repository not found");
        var committed = File.ReadAllText(GamePlayScene.FileIn(root));
        Assert.True(committed == GamePlayScene.Text(), "run `dotnet run --project tools/RouteEight.LevelGen`: GamePlay.json is out of date");
    }
}
