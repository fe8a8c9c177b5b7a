namespace RouteEight.Packages.CarControls;

/// <summary>The steering a driver picks on the control canvas.</summary>
public enum CarControlMode
{
    Buttons,
    Tilt,
    Wheel,
}
