using RouteEight.Platform;
using RouteEight.Progress;

namespace RouteEight.Controls;

/// <summary>
/// The canvas steering chooser: three choices shown by three indicators, kept under
/// "SteerControl". That key is its own: nothing copies it into "Steering", so a choice here
/// leaves the vehicle's steering as it was. The canvas's buttons call the public operations.
/// </summary>
public sealed class SteeringControlSelection : Behaviour
{
    public SceneObject? ButtonOn;
    public SceneObject? TiltOn;
    public SceneObject? SteerOn;

    /// <summary>The panel that holds the chooser; <see cref="back"/> hides it.</summary>
    public SceneObject? SettingsPanel;

    /// <summary>Every load of the chooser's scene starts at "Buttons", whatever was stored before.</summary>
    protected override void OnStart() => SelectButton();

    protected override void OnFrame() => Runtime.Log.Write(Runtime.Settings.GetString(ProgressKeys.SteerControl));

    public void SelectButton() => Choose(button: true, steer: false, tilt: false, ProgressKeys.SteerControlButtons);

    public void SelectTilt() => Choose(button: false, steer: false, tilt: true, ProgressKeys.SteerControlTilt);

    public void SelectSteering() => Choose(button: false, steer: true, tilt: false, ProgressKeys.SteerControlSteering);

    public void back() => SettingsPanel?.SetActive(false);

    /// <summary>The indicators in this order, then the key; no save follows, the next save by any part makes it durable.</summary>
    private void Choose(bool button, bool steer, bool tilt, string value)
    {
        ButtonOn?.SetActive(button);
        SteerOn?.SetActive(steer);
        TiltOn?.SetActive(tilt);
        Runtime.Settings.SetString(ProgressKeys.SteerControl, value);
    }
}
