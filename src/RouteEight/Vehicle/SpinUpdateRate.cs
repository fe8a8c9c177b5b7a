namespace RouteEight.Vehicle;

/// <summary>When the visual wheels are steered, spun and placed.</summary>
public enum SpinUpdateRate
{
    OnUpdate = 0,
    OnFixedUpdate = 1,
    Disabled = 2,
}
