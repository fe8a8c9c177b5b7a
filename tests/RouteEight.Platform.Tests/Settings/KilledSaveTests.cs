/*
 * Starts a separate writer process that keeps saving numbered generations to one settings file,
 * and checks that a reader only ever finds a complete one. The first test kills the writer at
 * random moments, round after round, and compares the file with the last save it printed. The
 * second reads the file while two writers share it. Both go through ReadCompleteGeneration, which
 * recomputes the payload belonging to the generation it finds.
 */
using System.Diagnostics;
using System.Globalization;
using RouteEight.Platform.Settings;
using RouteEight.SettingsWriter;
using RouteEight.TestKit;

namespace RouteEight.Platform.Tests.Settings;

public sealed class KilledSaveTests : IDisposable
{
    // A payload large enough that a save takes milliseconds, so most kills land inside one.
    private const int PayloadLength = SettingsStore.MaximumTextLength;
    private const int Rounds = 60;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AProcessKilledDuringSaves_LeavesTheOldOrTheNewCompleteFile()
    {
        var path = _folder.File("settings.json");
        // The fixed seed repeats the same delays on each run, though where a kill lands still
        // depends on the machine.
        var random = new Random(8);
        // The generation found in the file after the previous round; it carries over because all
        // rounds use the same path.
        var known = 0;
        var existed = false;

        for (var round = 0; round < Rounds; round++)
        {
            var printed = RunAndKill(path, random);
            // A writer killed before it printed anything leaves the previous round's generation as
            // the lower bound.
            var lowest = printed ?? known;
            var context = $"round {round}, last saved {printed?.ToString(CultureInfo.InvariantCulture) ?? "none"}";

            // Once a save has been reported or the file has been seen, a missing file is a failure
            // in every later round.
            existed |= printed is not null;
            Assert.True(!existed || File.Exists(path), $"{context}: the file is missing");
            if (!File.Exists(path))
                continue;
            existed = true;
            known = ReadCompleteGeneration(path, context);
            // The kill can fall after a save but before its line is printed, so the file may be
            // one ahead: with 12 printed, 12 and 13 are both right.
            Assert.True(known == lowest || known == lowest + 1,
                $"{context}: the file holds generation {known}, expected {lowest} or {lowest + 1}");
        }

        // At least 30 generations over the 60 rounds, so the test cannot pass with writers that
        // hardly ever saved.
        Assert.True(known >= Rounds / 2, $"only {known} generations were saved in {Rounds} rounds");
    }

    private int ReadCompleteGeneration(string path, string context)
    {
        var log = new DiagnosticLog();
        var store = new SettingsStore(path, log);
        // Any log line means the store found something wrong with the file, so the log must be
        // empty before the values are compared.
        Assert.True(log.Lines.Count == 0, $"{context}: {string.Join(" / ", log.Lines)}");
        var generation = store.GetInt(WriterPayload.GenerationKey);
        // The payload is computed from the generation, so a mix of two saves would not match.
        Assert.True(WriterPayload.For(generation, PayloadLength) == store.GetString(WriterPayload.PayloadKey),
            $"{context}: the payload is not that of generation {generation}");
        Assert.True(Directory.GetFiles(_folder.Path, "*.broken-*").Length == 0, $"{context}: a file was moved aside");
        return generation;
    }

    /// <summary>Starts the writer, kills it at a random moment, and returns the last generation it reported saved.</summary>
    private static int? RunAndKill(string path, Random random)
    {
        using var writer = StartWriter(path);
        var output = "";
        try
        {
            // Most rounds kill in the middle of the save loop; some kill while the writer is
            // still starting or loading the file.
            if (random.Next(4) == 0)
            {
                Thread.Sleep(random.Next(80));
            }
            else
            {
                var first = writer.StandardOutput.ReadLineAsync();
                if (!first.Wait(TimeSpan.FromSeconds(10)) || first.Result is null)
                {
                    // The kill comes first because ReadToEnd would otherwise wait for as long as
                    // the writer kept its error stream open.
                    writer.Kill();
                    Assert.Fail("the writer saved nothing: " + writer.StandardError.ReadToEnd());
                }
                // This line has already been taken from the stream, so it is kept here and joined
                // to the rest after the kill.
                output = first.Result + "\n";
                Thread.Sleep(random.Next(30));
            }
        }
        finally
        {
            writer.Kill();
        }
        writer.WaitForExit();

        // Lines printed before the kill are still in the pipe and can be read after the process
        // has ended.
        output += writer.StandardOutput.ReadToEnd();
        // "saved 12" yields 12. With no lines at all the default -1 becomes the maximum and is
        // returned as null.
        var lastSaved = output
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => int.Parse(line["saved ".Length..], CultureInfo.InvariantCulture))
            .DefaultIfEmpty(-1)
            .Max();
        Assert.Equal("", writer.StandardError.ReadToEnd());
        return lastSaved < 0 ? null : lastSaved;
    }

    [Fact]
    public void TwoWritersSharingOneFile_NeverLeaveATornOrEmptyFile()
    {
        var path = _folder.File("settings.json");
        using var first = StartWriter(path);
        using var second = StartWriter(path);
        var reads = 0;
        try
        {
            var until = DateTime.UtcNow.AddSeconds(3);
            while (DateTime.UtcNow < until)
            {
                // The file is absent until one of the writers finishes its first save, so those
                // passes are not counted as reads.
                if (!File.Exists(path))
                    continue;
                ReadCompleteGeneration(path, $"read {reads}");
                reads++;
            }
        }
        finally
        {
            first.Kill();
            second.Kill();
        }
        first.WaitForExit();
        second.WaitForExit();

        // A minimum number of reads keeps the test from passing when the writers never produced a
        // file.
        Assert.True(reads >= 20, $"only {reads} reads of the shared file");
        Assert.Equal("", first.StandardError.ReadToEnd());
        Assert.Equal("", second.StandardError.ReadToEnd());
    }

    private static Process StartWriter(string path)
    {
        // The dotnet command line sets this variable to its own path, so the writer runs on the
        // same host; otherwise "dotnet" is looked up on the search path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The writer is expected beside the test assembly, and its arguments are the settings path
        // followed by the payload length.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "RouteEight.SettingsWriter.dll"));
        start.ArgumentList.Add(path);
        start.ArgumentList.Add(PayloadLength.ToString(CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("the writer did not start");
    }
}
