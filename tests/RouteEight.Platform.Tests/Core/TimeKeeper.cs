/*
 * Starts a delayed call, a timed wait and an endless one-frame loop in OnStart, then leaves
 * counters and time stamps for tests to read from outside. The first two follow simulation time,
 * the loop follows frames, so a frozen clock tells them apart.
 */
using System.Collections;
using RouteEight.Platform;

namespace RouteEight.Platform.Tests.Core;

/// <summary>Counts what happens to it over time: updates, GUI passes, physics steps, delayed calls, waits.</summary>
public sealed class TimeKeeper : Behaviour
{
    public int Frames;
    public int GuiPasses;
    public int PhysicsSteps;
    public int OneFrameWaits;
    /// <summary>
    /// Null means that it has not happened yet.
    /// </summary>
    public float? DelayedCallAt;
    public float? WaitEndedAt;

    /// <summary>
    /// Called through its name by Invoke.
    /// </summary>
    public void Ring() => DelayedCallAt = Runtime.Clock.SceneTime;

    protected override void OnStart()
    {
        Invoke(nameof(Ring), 2f);
        StartSequence(WaitTwoSeconds());
        StartSequence(CountFrames());
    }

    protected override void OnFrame() => Frames++;

    protected override void OnGui() => GuiPasses++;

    protected override void OnPhysicsStep() => PhysicsSteps++;

    private IEnumerator WaitTwoSeconds()
    {
        yield return new WaitSeconds(2f);
        WaitEndedAt = Runtime.Clock.SceneTime;
    }

    private IEnumerator CountFrames()
    {
        while (true)
        {
            // Yielding null resumes in the next frame, so the frame that starts the loop is not
            // counted.
            yield return null;
            OneFrameWaits++;
        }
    }
}
