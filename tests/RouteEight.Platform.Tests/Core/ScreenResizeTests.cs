/*
 * Checks who is told when the screen size changes between two frames, and when in the frame that
 * happens. Three probes share a journal: one running, one started and then disabled, and one added
 * too late to have started.
 */
using System.Numerics;
using RouteEight.Platform.Headless;

namespace RouteEight.Platform.Tests.Core;

public class ScreenResizeTests
{
    [Fact]
    public void Resize_ReachesEveryStartedBehaviourOnceAfterInput_SwitchedOffOnesIncluded_NotYetStartedOnesNot()
    {
        var game = new HeadlessGame(1280, 720);
        var journal = new List<string>();
        CallbackProbe? off = null;
        CallbackProbe? later = null;
        game.Start("A", scene =>
        {
            var on = scene.CreateObject("On").AddComponent<CallbackProbe>();
            on.Label = "On";
            on.Journal = journal;
            off = scene.CreateObject("Off").AddComponent<CallbackProbe>();
            off.Label = "Off";
            off.Journal = journal;
        });
        // Starts "On" and "Off"; a behaviour has to have started to hear of a resize.
        game.RunFrames(1);
        off!.Enabled = false;
        later = game.Scene.CreateObject("Later").AddComponent<CallbackProbe>();
        later.Label = "Later";
        later.Journal = journal;
        journal.Clear();

        game.Backend.ScreenSize = new Vector2(1920, 1080);
        game.RunFrames(1);
        var resizedFrame = journal.Where(e => !e.Contains("Physics")).ToArray();
        journal.Clear();
        game.RunFrames(1);

        // The resize comes before the frame's starts, so "Later" starts at the new size and needs
        // no notice.
        Assert.Equal(new[]
        {
            "On.Resized:1920x1080", "Off.Resized:1920x1080",
            "Later.Start",
            "On.Frame", "Later.Frame", "On.AfterFrame", "Later.AfterFrame", "On.Gui:Repaint", "Later.Gui:Repaint",
        }, resizedFrame);
        // The size did not change again, so the second frame must bring no further notice.
        Assert.DoesNotContain(journal, e => e.Contains("Resized"));
    }
}
