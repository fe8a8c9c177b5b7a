namespace RouteEight.Desktop;

/// <summary>What a decoded movie does next; see <see cref="MovieDecodeRule"/>.</summary>
public enum MovieDecodeStep
{
    /// <summary>Keep showing the decoder's pictures.</summary>
    Decode,

    /// <summary>Stop the decoder and show the still picture until the movie's length has passed.</summary>
    ShowStill,

    /// <summary>The movie is over.</summary>
    End,
}
