namespace RouteEight.Vehicle;

/// <summary>What a ground feels like to the tyre effects.</summary>
public enum SurfaceType
{
    Hard = 0,
    Soft = 1,
}
