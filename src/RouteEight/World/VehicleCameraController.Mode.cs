namespace RouteEight.World;

public sealed partial class VehicleCameraController
{
    /// <summary>The camera button steps through these in order and back to the first.</summary>
    public enum Mode
    {
        Fixed = 0,
        SmoothFollow = 1,
        MouseOrbit = 2,
    }
}
