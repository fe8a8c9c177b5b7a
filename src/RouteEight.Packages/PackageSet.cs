using System.Reflection;
using RouteEight.Packages.Ads;
using RouteEight.Packages.CarControls;
using RouteEight.Platform;

namespace RouteEight.Packages;

/// <summary>The packages a host installs into a runtime: the house ads and the car-control canvas.</summary>
public static class PackageSet
{
    public static Assembly Assembly => typeof(PackageSet).Assembly;

    /// <summary>
    /// Installs every package into <paramref name="options"/>: the house ads on <paramref name="ads"/>,
    /// else on Content/Ads/ads.json, and the car-control package, whose canvas scene data may then name.
    /// </summary>
    public static RuntimeOptions Install(RuntimeOptions options, AdsOptions? ads = null)
    {
        options.AdPackage = HouseAdPackage.Maker(ads);
        options.CarControls = new CarControlPackage();
        if (!options.ComponentAssemblies.Contains(Assembly)) options.ComponentAssemblies.Add(Assembly);
        return options;
    }
}
