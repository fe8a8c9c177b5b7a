namespace RouteEight.LevelGen.Models;

/// <summary>The shapes of traffic vehicle there are.</summary>
public enum TrafficKind
{
    Saloon,
    Hatchback,
    Van,
    Truck,
}
