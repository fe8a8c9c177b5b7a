namespace RouteEight.Platform.Movies;

/// <summary>How a movie's picture is fitted to the screen.</summary>
public enum MovieScalingMode
{
    /// <summary>At its own size, centred.</summary>
    None,

    /// <summary>Aspect ratio kept, the whole picture on screen (bars on two sides).</summary>
    AspectFit,

    /// <summary>Aspect ratio kept until the screen is filled; the overflow is cropped.</summary>
    AspectFill,

    /// <summary>Stretched to the screen in both directions.</summary>
    Fill,
}
