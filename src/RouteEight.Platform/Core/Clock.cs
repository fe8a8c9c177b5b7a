namespace RouteEight.Platform;

/// <summary>
/// Every notion of time a behaviour can read. Scaled time stands still at time scale 0; the
/// scene clock restarts at every scene load. While the physics step runs, <see cref="DeltaTime"/>
/// reads the fixed step, so code shared between frame and step sees the interval it is in.
/// </summary>
public sealed class Clock
{
    /// <summary>The physics step, in seconds of simulation time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>
    /// A frame longer than this (a stall, a debugger) advances the simulation by this much only,
    /// so the physics does not run hundreds of catch-up steps in one frame.
    /// </summary>
    public const double MaxFrameSeconds = 0.25;

    private float _timeScale = 1f;
    private double _sceneTime;
    private double _time;
    private double _sinceStartup;
    private float _frameDelta;
    private float _unscaledFrameDelta;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Scaled seconds of this frame, or the fixed step inside a physics step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep : _frameDelta;

    public float UnscaledDeltaTime => _unscaledFrameDelta;

    /// <summary>Seconds of simulation time since the running scene was loaded.</summary>
    public float SceneTime => (float)_sceneTime;

    public double SceneTimePrecise => _sceneTime;

    /// <summary>Scaled seconds since start-up.</summary>
    public float Time => (float)_time;

    /// <summary>Unscaled seconds since start-up, as the backend's frames report them.</summary>
    public float SinceStartup => (float)_sinceStartup;

    public long FrameCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>Scaled time waiting for the next physics step.</summary>
    internal double PhysicsAccumulator { get; set; }

    internal void BeginFrame(double unscaledSeconds)
    {
        if (!(unscaledSeconds > 0)) unscaledSeconds = 0;
        if (unscaledSeconds > MaxFrameSeconds) unscaledSeconds = MaxFrameSeconds;
        _unscaledFrameDelta = (float)unscaledSeconds;
        double scaled = unscaledSeconds * _timeScale;
        _frameDelta = (float)scaled;
        _sceneTime += scaled;
        _time += scaled;
        _sinceStartup += unscaledSeconds;
        PhysicsAccumulator += scaled;
        FrameCount++;
    }

    internal void RestartSceneClock()
    {
        _sceneTime = 0;
        PhysicsAccumulator = 0;
    }
}
