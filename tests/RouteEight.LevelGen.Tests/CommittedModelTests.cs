/*
 * Compares the models folder of the repository with ModelCatalogue in both directions: one test
 * per catalogue entry checks that its file exists and has the exact text, and another looks for
 * files no entry accounts for.
 */
using RouteEight.LevelGen.Models;

namespace RouteEight.LevelGen.Tests;

/// <summary>The committed model files are what the generator writes today, and every one it writes is committed.</summary>
public class CommittedModelTests
{
    /// <summary>
    /// Each name becomes a test case of its own, so a new catalogue entry is covered without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Names => new(ModelCatalogue.All().Select(m => m.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void Model_IsCommittedAsTheGeneratorWritesIt(string name)
    {
        var root = GamePlayScene.FindRepositoryRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("repository not found");
        var file = Path.Combine(ModelCatalogue.FolderIn(root), name + ".obj");
        Assert.True(File.Exists(file), $"{name}.obj is missing: run `dotnet run --project tools/RouteEight.LevelGen`");
        var model = ModelCatalogue.All().Single(m => m.Name == name).Model;
        // The whole text must match, line endings included; True is used so that a failure names
        // the command to run.
        Assert.True(File.ReadAllText(file) == model.ToObj(name), $"{name}.obj is out of date: run `dotnet run --project tools/RouteEight.LevelGen`");
    }

    [Fact]
    public void ModelsFolder_HoldsNoFileTheGeneratorDoesNotWrite()
    {
        var root = GamePlayScene.FindRepositoryRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("repository not found");
        var folder = ModelCatalogue.FolderIn(root);
        var written = ModelCatalogue.All().Select(m => m.Name + ".obj").ToHashSet();
        // Takes files of any type at any depth. Separators become '/', so "a\b.obj" on Windows
        // still matches a catalogue name "a/b".
        var stray = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Where(f => !written.Contains(f));
        Assert.Empty(stray);
    }
}
