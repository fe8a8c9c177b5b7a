using RouteEight.Ads;
using RouteEight.Controls;
using RouteEight.Level;
using RouteEight.Menus;
using RouteEight.Packages.CarControls;
using RouteEight.Vehicle;
using RouteEight.World;

namespace RouteEight.TestKit;

/// <summary>
/// The class-wide fields of the game and its packages, which outlive a runtime: a test that
/// reads or sets them starts from the values the program starts with.
/// </summary>
public static class ClassWideState
{
    public static void Reset()
    {
        AdsManager.Instance = null;
        Steering.xAxis = 0;
        GameGUI.levelCompleted = false;
        GameGUI.isCrashed = false;
        MainMenuNew.IsSound = true;
        SocialNetworks.pluginClass = null;
        SocialNetworks.jObject = null;
        VehicleController.current = null;
        Startcemra.isteriger = false;
        CemraRotation.iscermaoff = false;
        CarControlCanvas.ShowControlChangers = false;
        SocialNetworks.pluginClass = null;
        SocialNetworks.jObject = null;
    }
}
