using RouteEight.Ads;
using RouteEight.Platform;

namespace RouteEight.Menus;

/// <summary>Asks for the top banner when its scene opens.</summary>
#pragma warning disable CS8981 // the scene data names the class as the game always has
public class calljs : Behaviour
#pragma warning restore CS8981
{
    protected override void OnStart() => AdsManager.Instance?.ShowAdmobBannerTop();
}
