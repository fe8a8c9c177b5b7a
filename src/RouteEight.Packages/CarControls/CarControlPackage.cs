using RouteEight.Platform.CarControls;

namespace RouteEight.Packages.CarControls;

/// <summary>The car-control package behind the platform's interface: its switch is the canvas's class-wide one.</summary>
public sealed class CarControlPackage : ICarControlPackage
{
    public bool ShowControlChangers
    {
        get => CarControlCanvas.ShowControlChangers;
        set => CarControlCanvas.ShowControlChangers = value;
    }
}
