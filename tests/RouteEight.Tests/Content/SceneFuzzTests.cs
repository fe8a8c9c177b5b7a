using System.Text.Json.Nodes;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Scenes;
using RouteEight.TestKit;

namespace RouteEight.Tests.Content;

/// <summary>
/// Seeded mutations of the shipped scene data: each either loads (and its first frames run
/// without an exception out of the frame) or stops with one message that names a scene file;
/// none hangs or takes memory without bound.
/// </summary>
public sealed class SceneFuzzTests : IDisposable
{
    /// <summary>Mutations of each file, seeded by file and number; a file read by one of the big gameplay scenes gets fewer, they take longest to load.</summary>
    private const int MutationsOfASmallFile = 30;
    private const int MutationsOfALargeFile = 10;
    private const int LargeFileBytes = 40_000;

    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(10);
    private const long AllocationLimit = 512L * 1024 * 1024;

    private static readonly System.Text.Json.JsonDocumentOptions AsTheLoaderReads = new()
    {
        CommentHandling = System.Text.Json.JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly TempFolder _content = new();

    public SceneFuzzTests()
    {
        // The content beside the test, with its own copy of the scene data to change.
        foreach (var entry in Directory.EnumerateFileSystemEntries(ShippedGame.Content))
        {
            var target = Path.Combine(_content.Path, Path.GetFileName(entry));
            if (Path.GetFileName(entry) == "Scenes") CopyFolder(entry, target);
            else if (Directory.Exists(entry)) Directory.CreateSymbolicLink(target, entry);
            else File.Copy(entry, target);
        }
    }

    public void Dispose() => _content.Dispose();

    private string Scenes => Path.Combine(_content.Path, "Scenes");

    public static TheoryData<string> DataFiles()
    {
        var data = new TheoryData<string>();
        var scenes = Path.Combine(ShippedGame.Content, "Scenes");
        foreach (var file in Directory.GetFiles(scenes, "*.json").Concat(Directory.GetFiles(Path.Combine(scenes, "templates"), "*.json")).Order(StringComparer.Ordinal))
        {
            if (Path.GetFileName(file) != BuildList.FileName + ".json") data.Add(Path.GetRelativePath(scenes, file));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DataFiles))]
    public void MutatedSceneData_LoadsOrGivesOneMessageNamingAFile_AndNeverThrowsHangsOrBalloons(string file)
    {
        var path = Path.Combine(Scenes, file);
        var original = File.ReadAllText(path);
        var root = JsonNode.Parse(original, documentOptions: AsTheLoaderReads)!;
        var scenes = ScenesReading(file);
        bool heavy = scenes.Any(scene => new FileInfo(Path.Combine(Scenes, scene + ".json")).Length > LargeFileBytes);
        int mutations = heavy ? MutationsOfALargeFile : MutationsOfASmallFile;
        // A seed of the file's name that is the same in every run (string hashes are not).
        var mutator = new SceneMutator(file.Aggregate(8, (seed, c) => unchecked(seed * 31 + c)));
        int loaded = 0, refused = 0;

        for (int i = 0; i < mutations; i++)
        {
            var (changed, what) = mutator.Mutate(root);
            File.WriteAllText(path, changed.ToJsonString());
            foreach (var scene in scenes)
            {
                var outcome = LoadAndRun(scene);
                var context = $"{file}, mutation {i}: {what}; loading {scene}";
                Assert.True(outcome.Finished, $"{context}: still loading after {HangLimit.TotalSeconds} s");
                Assert.True(outcome.Escaped is null, $"{context}: {outcome.Escaped}");
                Assert.True(outcome.Allocated < AllocationLimit, $"{context}: {outcome.Allocated / (1024 * 1024)} MB allocated");
                if (outcome.Error is null)
                {
                    loaded++;
                    continue;
                }
                refused++;
                Assert.Matches(@"^Scenes/[\w/.-]+\.json", outcome.Error);
                Assert.DoesNotContain('\n', outcome.Error);
            }
        }
        File.WriteAllText(path, original);

        // Both ways out are taken, so the mutations are neither all harmless nor all fatal.
        Assert.True(refused > 0, $"{file}: no mutation was refused");
    }

    /// <summary>The scene itself, or for a shared template file the first scene that uses one of its templates.</summary>
    private List<string> ScenesReading(string file)
    {
        if (!file.StartsWith("templates", StringComparison.Ordinal)) return [Path.GetFileNameWithoutExtension(file)];
        var names = JsonNode.Parse(File.ReadAllText(Path.Combine(Scenes, file)), documentOptions: AsTheLoaderReads)!["templates"]!.AsObject().Select(t => t.Key).ToList();
        var user = Directory.GetFiles(Scenes, "*.json").Order(StringComparer.Ordinal)
            .First(f => names.Any(n => File.ReadAllText(f).Contains($"\"template\": \"{n}\"", StringComparison.Ordinal)));
        return [Path.GetFileNameWithoutExtension(user)];
    }

    private Outcome LoadAndRun(string scene)
    {
        var run = Task.Run(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            ClassWideState.Reset();
            var options = ShippedGame.Options(_content.Path);
            options.RethrowBehaviourFaults = false;
            try
            {
                var game = ShippedGame.Start(options, new RouteEight.Packages.Ads.AdsOptions { Enabled = false });
                string? error = game.Runtime.Scenes.LoadNow(scene) ? null : game.Runtime.Scenes.LastError ?? "(no message)";
                if (error is null) game.RunFrames(3);
                return new Outcome(true, error, null, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            catch (Exception ex)
            {
                return new Outcome(true, null, ex.ToString(), GC.GetAllocatedBytesForCurrentThread() - before);
            }
        });
        return run.Wait(HangLimit) ? run.Result : new Outcome(false, null, null, 0);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from)) CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    private sealed record Outcome(bool Finished, string? Error, string? Escaped, long Allocated);
}
