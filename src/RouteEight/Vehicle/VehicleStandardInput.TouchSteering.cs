using RouteEight.Controls;
using RouteEight.Progress;

namespace RouteEight.Vehicle;

public sealed partial class VehicleStandardInput
{
    private VehicleTouchRegions m_touchRegions;
    private Steering? m_steering;

    protected override void OnCreated() => LayOutTouchRegions();

    protected override void OnScreenResized() => LayOutTouchRegions();

    private void LayOutTouchRegions()
    {
        var gui = Runtime.Gui;
        m_touchRegions = VehicleTouchRegions.For(gui.ScreenWidth, gui.ScreenHeight);
    }

    /// <summary>Levels 4 and 5 only: the steering mode sets the steering value once more, in every frame.</summary>
    partial void ApplyTouchSteeringRules()
    {
        var settings = Runtime.Settings;
        int level = settings.GetInt(ProgressKeys.Level);
        if (level != 4 && level != 5) return;
        var input = Runtime.Input;

        if (settings.GetString(ProgressKeys.Steering) == ProgressKeys.SteeringWheel)
        {
            steerValue = (float)Steering.xAxis;
            m_steering ??= Object.GetComponent<Steering>();
            if (m_steering is not null) m_steering.Enabled = true;
        }
        if (settings.GetString(ProgressKeys.Steering) == ProgressKeys.SteeringTilt)
            steerValue = input.Acceleration.X;

        var touches = input.Touches;
        // Each touch overwrites the last: with several fingers the last one in the list decides,
        // and a finger off both regions straightens the wheel.
        for (int i = 0; i < touches.Count; i++)
        {
            if (settings.GetString(ProgressKeys.Steering) == ProgressKeys.SteeringButton)
            {
                var p = input.ToGui(touches[i].Position);
                steerValue = m_touchRegions.Left.Contains(p) ? -0.5f : m_touchRegions.Right.Contains(p) ? 0.5f : 0f;
            }
        }
    }
}
