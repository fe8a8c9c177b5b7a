namespace RouteEight.Platform.Movies;

/// <summary>
/// What the player may do while a full-screen movie plays. The desktop draws no playback
/// controls, so every mode but <see cref="Hidden"/> comes down to a press that stops the movie.
/// </summary>
public enum MovieControlMode
{
    /// <summary>Playback controls, a stop among them.</summary>
    Full,

    /// <summary>Only a way to stop.</summary>
    Minimal,

    /// <summary>No controls; a touch, click or key ends the movie.</summary>
    CancelOnInput,

    /// <summary>No controls and no way to end the movie early.</summary>
    Hidden,
}
