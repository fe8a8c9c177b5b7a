using RouteEight.Platform;
using RouteEight.Platform.Ads;

namespace RouteEight.Packages.Ads;

/// <summary>
/// The load of one placement on one network. A request started while another is on its way or
/// an ad is waiting to be shown changes nothing; a load that found no ad leaves the slot empty.
/// </summary>
internal sealed class AdSlot
{
    private bool _requested;
    private bool _filled;
    private double _readyAt;

    public bool IsReady(double now) => _requested && _filled && now + AdClock.Tolerance >= _readyAt;

    public bool IsBusy(double now) => _requested && (_filled || now + AdClock.Tolerance < _readyAt);

    /// <summary>Starts a load unless one is on its way or done; the fill is rolled only for a load that starts.</summary>
    public void Request(double now, double latencySeconds, Func<bool> fill)
    {
        if (IsBusy(now)) return;
        _requested = true;
        _filled = fill();
        _readyAt = now + latencySeconds;
    }

    /// <summary>Its ad was shown, or the banner hidden: the next request loads anew.</summary>
    public void Empty() => _requested = false;
}
