namespace RouteEight.Platform.Ads;

/// <summary>The advertising package: two networks, AdMob and Vexel, set up on first use.</summary>
public interface IAdPackage
{
    bool IsInitialized { get; }

    void Initialize();

    IAdMobClient AdMob { get; }

    IAdNetworkClient Vexel { get; }
}
