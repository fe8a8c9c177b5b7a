using System.Collections;

namespace RouteEight.Platform.Movies;

/// <summary>
/// A full-screen movie being played. A timed sequence that yields it waits, frame by frame, until
/// the movie has ended; the frames keep running meanwhile, so the window stays responsive.
/// </summary>
public sealed class MoviePlayback : IEnumerator
{
    internal MoviePlayback(string file) => File = file;

    public string File { get; }

    public bool IsDone { get; private set; }

    /// <summary>Unscaled seconds the movie has been on screen.</summary>
    public double Elapsed { get; internal set; }

    /// <summary>How many frames showed the movie.</summary>
    public int FramesShown { get; internal set; }

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => !IsDone;

    void IEnumerator.Reset() => throw new NotSupportedException();

    internal void Complete() => IsDone = true;
}
