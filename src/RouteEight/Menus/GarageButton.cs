using RouteEight.Platform;
using RouteEight.Platform.Gui;

namespace RouteEight.Menus;

/// <summary>A button in the level selection's free bottom-right corner that opens the garage, where the bus's colour is chosen.</summary>
public sealed class GarageButton : Behaviour
{
    /// <summary>Clear of the levels' panel, on the road beside it.</summary>
    public static Rect Area(float width, float height) => new(0.845f * width, 0.80f * height, 0.125f * width, 0.09f * height);

    protected override void OnGui()
    {
        var gui = Runtime.Gui;
        if (gui.Button(Area(gui.ScreenWidth, gui.ScreenHeight), "GARAGE")) Runtime.Scenes.Load(SceneNames.Garage);
    }
}
