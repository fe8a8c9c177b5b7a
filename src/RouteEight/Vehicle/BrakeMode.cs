namespace RouteEight.Vehicle;

/// <summary>How a brake limits the forward slip of its wheel.</summary>
public enum BrakeMode
{
    /// <summary>Up to a fixed slip velocity.</summary>
    Slip = 0,

    /// <summary>Up to a fraction of the wheel's forward velocity.</summary>
    Ratio = 1,
}
