namespace RouteEight.Platform.Movies;

/// <summary>What the player may do while a full-screen movie plays.</summary>
public enum MovieControlMode
{
    /// <summary>Playback controls shown; a touch or key shows them.</summary>
    Full,

    /// <summary>Only a way to stop.</summary>
    Minimal,

    /// <summary>No controls; a touch, click or key ends the movie.</summary>
    CancelOnInput,

    /// <summary>No controls and no way to end the movie early.</summary>
    Hidden,
}
