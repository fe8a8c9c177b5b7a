namespace RouteEight.Platform.CarControls;

/// <summary>
/// The car-control package as a game reaches it: the switch that shows or hides its on-screen
/// control-changer buttons. The package keeps the switch class-wide, so every runtime sees one value.
/// </summary>
public interface ICarControlPackage
{
    bool ShowControlChangers { get; set; }
}
