namespace RouteEight.Platform;

/// <summary>Yielded by a timed sequence: resume after this many seconds of simulation time.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
