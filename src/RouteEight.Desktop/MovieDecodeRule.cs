namespace RouteEight.Desktop;

/// <summary>
/// When a decoded movie gives up on its decoder and when it ends, whatever the decoder does: no
/// picture in time, a broken picture, or an early end fall back to the still picture for the rest
/// of the movie's length; a decoder that falls behind is cut off soon after the movie's length.
/// </summary>
public static class MovieDecodeRule
{
    /// <summary>How long the first picture may take before the still picture is shown instead.</summary>
    public const double FirstFrameSeconds = 2.0;

    /// <summary>How far past the movie's length a slow decoder may run before the movie ends anyway.</summary>
    public const double OverrunSeconds = 0.25;

    /// <summary>
    /// What the playback does at <paramref name="seconds"/> into a movie of <paramref name="length"/>
    /// seconds, from what the decoder has done so far. A movie whose every frame has been shown
    /// (<paramref name="framesShown"/> of <paramref name="framesExpected"/>) ends at its length even
    /// while the decoder's output stays open, as it does when something the decoder started holds it.
    /// </summary>
    public static MovieDecodeStep Decide(double seconds, double length, int framesRead, int framesShown, int framesExpected, bool readerFinished, bool broken)
    {
        if (broken) return MovieDecodeStep.ShowStill;
        if (framesRead == 0 && (readerFinished || seconds >= FirstFrameSeconds)) return MovieDecodeStep.ShowStill;
        if (readerFinished || seconds >= length + OverrunSeconds) return MovieDecodeStep.End;
        if (framesShown >= framesExpected && seconds >= length) return MovieDecodeStep.End;
        return MovieDecodeStep.Decode;
    }
}
