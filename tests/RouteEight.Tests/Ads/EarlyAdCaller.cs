using RouteEight.Ads;
using RouteEight.Platform;

namespace RouteEight.Tests.Ads;

/// <summary>Asks for the top banner before its first frame, as the start-up script does.</summary>
public sealed class EarlyAdCaller : Behaviour
{
    public bool FoundInstance;

    protected override void OnStart()
    {
        FoundInstance = AdsManager.Instance is not null;
        AdsManager.Instance?.ShowAdmobBannerTop();
    }
}
