using RouteEight.Platform;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Resources;

namespace RouteEight.Menus;

/// <summary>A button in the level selection's free bottom-right corner that opens the garage, where the bus's colour is chosen.</summary>
public sealed class GarageButton : Behaviour
{
    private readonly GuiStyle _style = new();

    /// <summary>Clear of the levels' panel, on the road beside it: (676, 384, 100, 43) on the 800 × 480 grid.</summary>
    public static Rect Area(float width, float height) => new(676f / 800f * width, 384f / 480f * height, 100f / 800f * width, 43f / 480f * height);

    protected override void OnStart()
    {
        _style.Normal.Background = Runtime.Resources.Load<Texture>("LevelsMenu/garage");
        _style.Hover.Background = _style.Active.Background = Runtime.Resources.Load<Texture>("LevelsMenu/garage-on");
    }

    protected override void OnGui()
    {
        var gui = Runtime.Gui;
        if (gui.Button(Area(gui.ScreenWidth, gui.ScreenHeight), string.Empty, _style)) Runtime.Scenes.Load(SceneNames.Garage);
    }
}
