/*
 * Pins down the order in which the runtime calls behaviours: inside a frame, across a scene
 * change, and when objects or components are switched on and off. Probes write into a journal that
 * is compared with the expected list. Scenes are built by callbacks that run within game.Start, so
 * labels and journals set there are in place before creation is reported.
 */
using System.Numerics;
using RouteEight.Platform.Headless;

namespace RouteEight.Platform.Tests.Core;

public class FrameOrderTests
{
    [Fact]
    public void FrameLoop_CallsEveryCallbackInTheDocumentedOrder_AcrossThreeFramesAndASceneChange()
    {
        var game = new HeadlessGame();
        var journal = new List<string>();
        game.Runtime.Scenes.Register("B", scene =>
        {
            var probe = scene.CreateObject("Only").AddComponent<CallbackProbe>();
            probe.Label = "B1";
            probe.Journal = journal;
        });
        game.Start("A", scene =>
        {
            var first = scene.CreateObject("First").AddComponent<CallbackProbe>();
            first.Label = "A1";
            first.Journal = journal;
            first.DuringFrame = p =>
            {
                // Asked for in the middle of frame 2, the load waits until that frame is complete,
                // so the old scene still gets its AfterFrame and Gui.
                if (p.Runtime.Clock.FrameCount == 2) p.Runtime.Scenes.Load("B");
            };
            var second = scene.CreateObject("Second").AddComponent<EarlyCallbackProbe>();
            second.Label = "A2";
            second.Journal = journal;
        });
        journal.Add("-- frame 1");
        game.RunFrames(1);
        journal.Add("-- frame 2");
        game.RunFrames(1);
        journal.Add("-- frame 3");
        // One click gives two GUI events, down and up, in the same frame.
        game.Input.Click(new Vector2(10, 10));
        game.RunFrames(1);

        // Frame 1 has no Physics entry because 1/60 s is shorter than a step of 0.02 s. Created
        // and Activated follow data order, so A1 leads there although A2 leads in the frame
        // callbacks.
        Assert.Equal(new[]
        {
            // Building a scene creates every object, then activates every object, in data order.
            "A1.Created", "A2.Created", "A1.Activated", "A2.Activated",
            "-- frame 1",
            // The explicit order of A2's type puts it first in every callback.
            "A2.Start", "A1.Start",
            "A2.Frame", "A1.Frame",
            "A2.AfterFrame", "A1.AfterFrame",
            "A2.Gui:Repaint", "A1.Gui:Repaint",
            "-- frame 2",
            // 2/60 s have passed: one physics step of 0.02 s fits.
            "A2.Physics", "A1.Physics",
            "A2.Frame", "A1.Frame",
            "A2.AfterFrame", "A1.AfterFrame",
            "A2.Gui:Repaint", "A1.Gui:Repaint",
            "-- frame 3",
            // The load asked for in frame 2 happens first: old objects go in data order.
            "A1.Deactivated", "A1.Destroyed", "A2.Deactivated", "A2.Destroyed",
            "B1.Created", "B1.Activated",
            "B1.Start",
            "B1.Frame", "B1.AfterFrame",
            // One event pass per input event, then the repaint.
            "B1.Gui:PointerDown", "B1.Gui:PointerUp", "B1.Gui:Repaint",
        }, journal);
    }

    [Fact]
    public void Behaviour_ActivatedDuringAFrame_StartsBeforeItsFirstUpdateInTheNextFrame()
    {
        var game = new HeadlessGame();
        var journal = new List<string>();
        CallbackProbe? late = null;
        game.Start("A", scene =>
        {
            var host = scene.CreateObject("Host").AddComponent<CallbackProbe>();
            host.Label = "H";
            // The host gets a list of its own, so the shared journal holds the late probe's
            // entries alone.
            host.Journal = new List<string>();
            host.DuringFrame = p =>
            {
                // The hook runs in each frame of the host; without this check it would add another
                // probe every time.
                if (late is not null) return;
                late = p.Object.AddComponent<CallbackProbe>();
                late.Label = "L";
                late.Journal = journal;
            };
        });
        game.RunFrames(1);
        Assert.True(late!.IsCreated && late.IsActive, "added to an active object, it is created and activated at once");
        Assert.False(late.IsStarted);
        // Created and Activated went to the probe's default list, since they ran inside
        // AddComponent before Journal was set. An empty journal therefore means that neither Start
        // nor Frame came in the frame of its birth.
        Assert.Empty(journal);

        game.RunFrames(1);

        // Physics entries are left out because they depend on the time gathered so far and not on
        // the order under test.
        Assert.Equal(new[] { "L.Start", "L.Frame", "L.AfterFrame", "L.Gui:Repaint" }, journal.Where(e => !e.Contains("Physics")));
    }

    [Fact]
    public void DeactivatingAParent_DeactivatesChildrenFirst_AndReactivatingRestoresThemWithoutANewCreate()
    {
        var game = new HeadlessGame();
        var journal = new List<string>();
        SceneObject? parent = null;
        game.Start("A", scene =>
        {
            parent = scene.CreateObject("Parent");
            var p = parent.AddComponent<CallbackProbe>();
            p.Label = "P";
            p.Journal = journal;
            var child = scene.CreateObject("Child", parent);
            var c = child.AddComponent<CallbackProbe>();
            c.Label = "C";
            c.Journal = journal;
        });
        // Drops the entries from building the scene, so a second Created would stand out.
        journal.Clear();

        parent!.SetActive(false);
        Assert.False(parent.Transform.Children[0].Object.ActiveInHierarchy);
        // The child's own switch stays on and only its effective state changes, which is why
        // reactivating the parent is enough to bring it back.
        Assert.True(parent.Transform.Children[0].Object.ActiveSelf);
        parent.SetActive(true);

        // Going off runs from child to parent and coming on from parent to child, so a child's
        // callbacks run while its parent's behaviour is active.
        Assert.Equal(new[] { "C.Deactivated", "P.Deactivated", "P.Activated", "C.Activated" }, journal);
    }

    [Fact]
    public void ObjectInactiveInData_IsCreatedOnlyWhenFirstActivated()
    {
        var game = new HeadlessGame();
        var journal = new List<string>();
        SceneObject? sleeper = null;
        game.Start("A", scene =>
        {
            sleeper = scene.CreateObject("Sleeper");
            var p = sleeper.AddComponent<CallbackProbe>();
            p.Label = "S";
            p.Journal = journal;
            // Switched off while the scene is still being built, before objects are created and
            // activated, so even Created is put off.
            sleeper.SetActive(false);
        });
        game.RunFrames(3);
        Assert.Empty(journal);

        sleeper!.SetActive(true);
        game.RunFrames(1);

        // Takes the first four entries, as AfterFrame and Gui of the same frame follow them.
        Assert.Equal(new[] { "S.Created", "S.Activated", "S.Start", "S.Frame" }, journal.Where(e => !e.Contains("Physics")).Take(4));
    }
}
