/*
 * Checks what happens when a behaviour throws while it is created, activated, deactivated or
 * destroyed. By default the headless game passes the fault on to the test; with plain options the
 * runtime logs it and carries on. FaultyProbe throws in one chosen step and otherwise acts like
 * the journal-writing probe it extends.
 */
using RouteEight.Platform.Headless;

namespace RouteEight.Platform.Tests.Core;

public sealed class LifecycleFaultTests
{
    [Theory]
    [InlineData("Created")]
    [InlineData("Activated")]
    [InlineData("Deactivated")]
    [InlineData("Destroyed")]
    public void AFaultWhileAComponentComesToLifeOrGoes_IsOneLineNamingSceneObjectAndComponent_AndTheRestRunsOn(string step)
    {
        // Plain options turn rethrowing off, so the fault ends up in the log and the run goes on.
        var game = new HeadlessGame(options: new RuntimeOptions());
        var journal = new List<string>();
        game.Runtime.Scenes.Register("Next", scene => Probe<CallbackProbe>(scene, "Next", journal));
        game.Start("Yard", scene =>
        {
            Probe<CallbackProbe>(scene, "Before", journal);
            // Setting FailIn after adding the component is early enough, because creation waits
            // until the builder has finished.
            Probe<FaultyProbe>(scene, "Faulty", journal).FailIn = step;
            Probe<CallbackProbe>(scene, "After", journal);
        });

        game.RunFrames(2);
        // Leaving the scene brings about the Deactivated and Destroyed cases; the other two have
        // already failed inside Start.
        game.Runtime.Scenes.Load("Next");
        game.RunFrames(2);

        var line = Assert.Single(game.Runtime.Log.Lines, l => l.Contains("failed", StringComparison.Ordinal));
        Assert.Equal($"scene \"Yard\", object \"Faulty\": FaultyProbe.On{step} failed: InvalidOperationException: boom in {step}", line);
        // "After" follows the faulty object in data order, so its entries show that the fault did
        // not cut short the walk over the objects, at birth or at teardown.
        foreach (var expected in new[] { "After.Created", "After.Activated", "After.Start", "After.Frame", "After.Destroyed", "Next.Start", "Next.Frame" })
            Assert.Contains(expected, journal);
        Assert.Equal("Next", game.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void ATestThatAsksForFaults_GetsTheFaultOfACreation_WithItsPlace()
    {
        var game = new HeadlessGame();

        // Objects are created within Start, so the fault comes out of that call and no frame is
        // needed.
        var fault = Assert.Throws<BehaviourFaultException>(() => game.Start("Yard", scene => Probe<FaultyProbe>(scene, "Faulty", new List<string>()).FailIn = "Created"));

        Assert.StartsWith("scene \"Yard\", object \"Faulty\": FaultyProbe.OnCreated failed: boom", fault.Message);
    }

    private static T Probe<T>(Scene scene, string name, List<string> journal) where T : CallbackProbe, new()
    {
        var probe = scene.CreateObject(name).AddComponent<T>();
        probe.Label = name;
        probe.Journal = journal;
        return probe;
    }

    public sealed class FaultyProbe : CallbackProbe
    {
        public string FailIn { get; set; } = "";

        protected override void OnCreated() => FailOr("Created", base.OnCreated);

        protected override void OnActivated() => FailOr("Activated", base.OnActivated);

        protected override void OnDeactivated() => FailOr("Deactivated", base.OnDeactivated);

        protected override void OnDestroyed() => FailOr("Destroyed", base.OnDestroyed);

        private void FailOr(string step, Action otherwise)
        {
            // Throws before the base method is reached, so a failed step leaves no journal entry.
            if (FailIn == step) throw new InvalidOperationException("boom in " + step);
            otherwise();
        }
    }
}
