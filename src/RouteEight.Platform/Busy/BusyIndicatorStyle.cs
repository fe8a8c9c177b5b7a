namespace RouteEight.Platform.Busy;

/// <summary>The look of the system busy indicator.</summary>
public enum BusyIndicatorStyle
{
    /// <summary>Starting it shows nothing.</summary>
    DontShow,

    Large,

    /// <summary>Large, dark on a light screen.</summary>
    InversedLarge,

    Small,

    /// <summary>Small, dark on a light screen.</summary>
    InversedSmall,
}
