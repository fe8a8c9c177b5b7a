using System.Diagnostics;
using RouteEight.Platform.Gui;

namespace RouteEight.Platform;

/// <summary>
/// One frame of the game, read top to bottom. The order of the callbacks is part of the game's
/// behaviour and lives here only. Within one callback, behaviours run in execution order and
/// then in scene data order.
/// </summary>
public sealed class FrameLoop
{
    private const double StepTolerance = 1e-9;

    private readonly Runtime _rt;
    private readonly long[] _stageTicks = new long[Enum.GetValues<FrameStage>().Length];

    internal FrameLoop(Runtime runtime) => _rt = runtime;

    /// <summary>Stopwatch ticks each stage took in the last frame.</summary>
    public ReadOnlySpan<long> StageTicks => _stageTicks;

    public int PhysicsStepsLastFrame { get; private set; }

    public void RunFrame()
    {
        long t = Stopwatch.GetTimestamp();

        _rt.Scenes.ApplyPending();
        t = Mark(FrameStage.SceneChange, t);

        ReadInput();
        t = Mark(FrameStage.Input, t);

        RunStarts();
        t = Mark(FrameStage.Start, t);

        RunPhysics();
        t = Mark(FrameStage.Physics, t);

        Call(BehaviourCallbacks.Frame);
        _rt.Scheduler.RunDue();
        t = Mark(FrameStage.Update, t);

        Call(BehaviourCallbacks.AfterFrame);
        t = Mark(FrameStage.AfterUpdate, t);

        _rt.Backend.Renderer.Render(_rt.Render);
        t = Mark(FrameStage.Render, t);

        RunGuiPasses();
        t = Mark(FrameStage.Gui, t);

        _rt.Canvases.RunStage();
        t = Mark(FrameStage.Canvas, t);

        RunOverlays();
        t = Mark(FrameStage.Overlays, t);

        _rt.Backend.Present();
        Mark(FrameStage.Present, t);
    }

    private long Mark(FrameStage stage, long since)
    {
        long now = Stopwatch.GetTimestamp();
        _stageTicks[(int)stage] = now - since;
        return now;
    }

    private void ReadInput()
    {
        double seconds = _rt.Backend.BeginFrame();
        _rt.Clock.BeginFrame(seconds);
        var frame = _rt.Input.Uncaptured;
        frame.Clear();
        _rt.Backend.ReadInput(frame);
        bool captured = false;
        foreach (var overlay in _rt.Overlays) captured |= overlay.CapturesInput;
        var before = _rt.Input.ScreenSize;
        _rt.Input.BeginFrame(frame, _rt.Backend.ScreenSize, captured);
        if (_rt.Input.ScreenSize != before) RunScreenResized();
        // The canvas is drawn over the game, so a key press it uses is its own: no behaviour reads it.
        _rt.Canvases.TakeKeys();
        _rt.Input.EndFrame(_rt.Clock.UnscaledDeltaTime);
    }

    /// <summary>Switched-off behaviours too: they keep a layout that must fit when they are switched on.</summary>
    private void RunScreenResized()
    {
        var behaviours = _rt.Registry.Snapshot(out var callbacks);
        for (int i = 0; i < behaviours.Length; i++)
        {
            var b = behaviours[i];
            if ((callbacks[i] & BehaviourCallbacks.ScreenResized) == 0 || !b.IsStarted || b.IsDestroyed) continue;
            try { b.RaiseScreenResized(); }
            catch (Exception ex) when (ex is not BehaviourFaultException) { _rt.ReportBehaviourFault(b, "OnScreenResized", ex); }
        }
    }

    private void RunStarts()
    {
        var behaviours = _rt.Registry.Snapshot(out _);
        for (int i = 0; i < behaviours.Length; i++)
        {
            var b = behaviours[i];
            if (!b.IsActive || b.IsStarted) continue;
            b.IsStarted = true;
            try { b.RaiseStart(); }
            catch (Exception ex) when (ex is not BehaviourFaultException) { _rt.ReportBehaviourFault(b, "OnStart", ex); }
        }
    }

    /// <summary>Every fixed step that fits in the scaled time so far; none while the time scale is 0.</summary>
    private void RunPhysics()
    {
        var clock = _rt.Clock;
        int steps = 0;
        while (clock.PhysicsAccumulator + StepTolerance >= Clock.FixedStep)
        {
            clock.PhysicsAccumulator -= Clock.FixedStep;
            clock.InPhysicsStep = true;
            try
            {
                Call(BehaviourCallbacks.PhysicsStep);
                _rt.Physics.Step(Clock.FixedStep);
                _rt.Physics.DispatchEvents();
            }
            finally
            {
                clock.InPhysicsStep = false;
            }
            steps++;
        }
        PhysicsStepsLastFrame = steps;
    }

    private void RunGuiPasses()
    {
        var gui = _rt.Gui;
        var events = _rt.Input.GuiEvents;
        // The canvas is drawn over the GUI, so a press on one of its elements is its own.
        _rt.Canvases.TakePointerEvents(events);
        for (int i = 0; i < events.Count; i++)
        {
            if (_rt.Canvases.Took(i)) continue;
            gui.BeginPass(events[i]);
            Call(BehaviourCallbacks.Gui);
            gui.EndPass();
        }
        gui.BeginPass(GuiEvent.Repaint(_rt.Input.PointerGuiPosition));
        Call(BehaviourCallbacks.Gui);
        gui.EndPass();
    }

    private void RunOverlays()
    {
        var overlays = _rt.Overlays;
        for (int i = 0; i < overlays.Count; i++) overlays[i].Update(_rt);
        for (int i = 0; i < overlays.Count; i++) overlays[i].Draw(_rt, _rt.Backend.Draw);
    }

    private void Call(BehaviourCallbacks callback)
    {
        var behaviours = _rt.Registry.Snapshot(out var callbacks);
        for (int i = 0; i < behaviours.Length; i++)
        {
            if ((callbacks[i] & callback) == 0) continue;
            var b = behaviours[i];
            if (!b.IsActive || !b.IsStarted) continue;
            try
            {
                switch (callback)
                {
                    case BehaviourCallbacks.Frame: b.RaiseFrame(); break;
                    case BehaviourCallbacks.AfterFrame: b.RaiseAfterFrame(); break;
                    case BehaviourCallbacks.Gui: b.RaiseGui(); break;
                    case BehaviourCallbacks.PhysicsStep: b.RaisePhysicsStep(); break;
                }
            }
            catch (Exception ex) when (ex is not BehaviourFaultException)
            {
                _rt.ReportBehaviourFault(b, callback.ToString(), ex);
            }
        }
    }
}
