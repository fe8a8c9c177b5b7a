using RouteEight.Controls;
using RouteEight.Platform;
using RouteEight.Platform.Audio;
using RouteEight.Progress;

namespace RouteEight.Vehicle;

// Order 0 puts the controller's physics step after VehicleStandardInput's (order −100): the
// standard input hands its axis values over first, then the touch step below sets the demands
// last, so a finger on the HUD beats a key's axis, and steering goes back to straight when the
// finger lifts because the hand-over writes the axis value again at the next step.
[ExecutionOrder(0)]
public sealed partial class VehicleController
{
    private VehicleTouchRegions m_touchRegions;

    /// <summary>
    /// The started flag: set when the controller starts and cleared by the first touch on the
    /// forward region; while it is set the brake is held on, so the vehicle waits for the player.
    /// </summary>
    public bool started;

    /// <summary>
    /// The touch step below runs only while this is set. A vehicle driven by other means alone
    /// (a test ground, a viewer) clears it, as the step would otherwise recompute the brake at
    /// every step and override whatever the other writer asked for.
    /// </summary>
    public bool useTouchInput = true;

    private Steering? m_steering;

    /// <summary>The touch regions, taken from the screen size at creation and again at every resize.</summary>
    public VehicleTouchRegions touchRegions => m_touchRegions;

    /// <summary>For a canvas button: full throttle.</summary>
    public void forward()
    {
        throttleInput = 1f;
        Runtime.Log.Write("forward");
    }

    protected override void OnCreated() => LayOutTouchRegions();

    /// <summary>A resized window is a new screen: the HUD draws at its new size, so the regions follow.</summary>
    protected override void OnScreenResized() => LayOutTouchRegions();

    private void LayOutTouchRegions()
    {
        var gui = Runtime.Gui;
        m_touchRegions = VehicleTouchRegions.For(gui.ScreenWidth, gui.ScreenHeight);
    }

    protected override void OnStart()
    {
        started = true;
        var settings = Runtime.Settings;
        if (settings.GetString(ProgressKeys.Music) == ProgressKeys.MusicOff)
        {
            // Stopped first: a source already playing keeps sounding when only its clip is cleared.
            var source = Object.GetComponent<AudioSource>();
            source?.Stop();
            if (source is not null) source.Clip = null;
        }
        Runtime.Log.Write(settings.GetString(ProgressKeys.Music));
    }

    partial void ReadDriverInput()
    {
        if (!useTouchInput) return;
        var settings = Runtime.Settings;
        var input = Runtime.Input;
        brakeInput = started ? 1f : 0f;

        // The mode is read anew for each rule, as the store is the only place it lives.
        if (settings.GetString(ProgressKeys.Steering) == ProgressKeys.SteeringWheel)
        {
            steerInput = (float)Steering.xAxis;
            SwitchOnSteeringWheel();
        }
        if (settings.GetString(ProgressKeys.Steering) == ProgressKeys.SteeringTilt)
            steerInput = input.Acceleration.X;

        var touches = input.Touches;
        var regions = m_touchRegions;
        for (int i = 0; i < touches.Count; i++)
        {
            var p = input.ToGui(touches[i].Position);
            if (regions.Forward.Contains(p))
            {
                throttleInput = 1f;
                started = false;
            }
            if (regions.Reverse.Contains(p)) throttleInput = -1f;
            if (regions.Brake.Contains(p)) brakeInput = 1f;
            if (settings.GetString(ProgressKeys.Steering) == ProgressKeys.SteeringButton)
            {
                if (regions.Left.Contains(p)) steerInput = -0.5f;
                if (regions.Right.Contains(p)) steerInput = 0.5f;
            }
        }
    }

    private void SwitchOnSteeringWheel()
    {
        m_steering ??= Object.GetComponent<Steering>();
        if (m_steering is not null) m_steering.Enabled = true;
    }
}
