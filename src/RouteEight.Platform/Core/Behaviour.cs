using System.Collections;
using RouteEight.Platform.Physics;

namespace RouteEight.Platform;

/// <summary>
/// Game logic on a scene object. The frame loop calls the overridden callbacks of every active
/// behaviour, in execution order and then scene data order. A behaviour can also live without a
/// scene object (made with <see cref="Runtime.CreateDetached{T}"/>); it then gets no callbacks.
/// </summary>
public abstract class Behaviour : Component
{
    /// <summary>True once <see cref="OnStart"/> has run.</summary>
    public bool IsStarted { get; internal set; }

    /// <summary>Once, before the first frame in which the behaviour is active.</summary>
    protected virtual void OnStart() { }

    /// <summary>Every frame, after the physics steps of the frame.</summary>
    protected virtual void OnFrame() { }

    /// <summary>Every frame, after every behaviour's <see cref="OnFrame"/>.</summary>
    protected virtual void OnAfterFrame() { }

    /// <summary>In every GUI pass: one per input event of the frame, then the repaint pass.</summary>
    protected virtual void OnGui() { }

    /// <summary>At every fixed physics step, before the world steps.</summary>
    protected virtual void OnPhysicsStep() { }

    /// <summary>
    /// The screen changed size since the previous frame (a window resized or made full screen):
    /// a new screen, so whatever was laid out once before the first frame is laid out again.
    /// Called after the frame's input is read, for every started behaviour, switched off or not,
    /// so one switched on later already fits the screen it meets.
    /// </summary>
    protected virtual void OnScreenResized() { }

    /// <summary>This object's body started touching another collider.</summary>
    protected virtual void OnContactBegin(Contact contact) { }

    /// <summary>A collider entered a trigger volume of this object, or this object entered one.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>Calls this behaviour's parameterless method <paramref name="methodName"/> after
    /// <paramref name="seconds"/> of simulation time. An unknown name is logged once.</summary>
    public void Invoke(string methodName, float seconds) => Runtime.Scheduler.Invoke(this, methodName, seconds);

    public void CancelInvoke(string methodName) => Runtime.Scheduler.CancelInvoke(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.Scheduler.IsInvoking(this, methodName);

    /// <summary>
    /// Runs a timed sequence: <c>yield return null</c> waits one frame (also while the game is
    /// frozen); <c>yield return new WaitSeconds(n)</c> waits n seconds of simulation time.
    /// </summary>
    public void StartSequence(IEnumerator sequence) => Runtime.Scheduler.StartSequence(this, sequence);

    public void StopAllSequences() => Runtime.Scheduler.StopSequences(this);

    // The frame loop and the physics reach the callbacks through these, so overrides everywhere
    // are plain "protected override", whichever assembly they live in.
    internal void RaiseStart() => OnStart();

    internal void RaiseFrame() => OnFrame();

    internal void RaiseAfterFrame() => OnAfterFrame();

    internal void RaiseGui() => OnGui();

    internal void RaisePhysicsStep() => OnPhysicsStep();

    internal void RaiseScreenResized() => OnScreenResized();

    internal void RaiseContactBegin(Contact contact) => OnContactBegin(contact);

    internal void RaiseTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void RaiseTriggerExit(Collider other) => OnTriggerExit(other);
}
