namespace RouteEight.Vehicle;

/// <summary>How the visual wheel finds its height: its own ray cast, or the suspension's compression.</summary>
public enum WheelPositionMode
{
    Accurate = 0,
    Fast = 1,
}
