namespace RouteEight.Vehicle;

public sealed partial class VehicleStandardInput
{
    /// <summary>The touch regions and steering modes adjust <see cref="steerValue"/> here, every frame after the axis is read.</summary>
    partial void ApplyTouchSteeringRules();
}
