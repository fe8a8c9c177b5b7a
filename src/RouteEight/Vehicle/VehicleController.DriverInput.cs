namespace RouteEight.Vehicle;

public sealed partial class VehicleController
{
    /// <summary>The game's input layer writes the driver's demands here, first thing in every physics step.</summary>
    partial void ReadDriverInput();
}
