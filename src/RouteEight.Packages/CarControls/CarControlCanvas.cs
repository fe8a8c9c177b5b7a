using RouteEight.Platform;
using RouteEight.Platform.Gui;

namespace RouteEight.Packages.CarControls;

/// <summary>
/// The car-control package's on-screen canvas: a row of small control-changer buttons in the
/// top-right corner that pick a steering mode. The choice stays on the canvas (<see cref="Mode"/>);
/// nothing else reads it. Screens hide the row through the class-wide
/// <see cref="ShowControlChangers"/>, which a dialog switches off while it is up.
/// </summary>
// Drawn after the game's own GUI, so a dialog that switches the row off in a pass hides it in that pass.
[ExecutionOrder(1000)]
public sealed class CarControlCanvas : Behaviour
{
    private const float RowX = 0.80f;
    private const float RowY = 0.02f;
    private const float ButtonWidth = 0.06f;
    private const float ButtonHeight = 0.06f;
    private const float Gap = 0.005f;

    private static readonly CarControlMode[] Modes = Enum.GetValues<CarControlMode>();
    private static readonly string[] PlainCaptions = Array.ConvertAll(Modes, m => m.ToString());
    private static readonly string[] ChosenCaptions = Array.ConvertAll(Modes, m => "> " + m);

    /// <summary>Class-wide: whether any canvas draws its control-changer buttons. Off until a screen switches it on.</summary>
    public static bool ShowControlChangers { get; set; }

    public CarControlMode Mode { get; set; } = CarControlMode.Buttons;

    /// <summary>Where the button of <paramref name="mode"/> sits on a screen of this size, in GUI coordinates.</summary>
    public static Rect ButtonArea(CarControlMode mode, float screenWidth, float screenHeight)
    {
        float x = RowX + (int)mode * (ButtonWidth + Gap);
        return new Rect(screenWidth * x, screenHeight * RowY, screenWidth * ButtonWidth, screenHeight * ButtonHeight);
    }

    /// <summary>The button's text; the chosen mode is marked.</summary>
    public static string Caption(CarControlMode mode, bool chosen) => chosen ? ChosenCaptions[(int)mode] : PlainCaptions[(int)mode];

    protected override void OnGui()
    {
        if (!ShowControlChangers) return;
        var gui = Runtime.Gui;
        foreach (var mode in Modes)
        {
            var area = ButtonArea(mode, gui.ScreenWidth, gui.ScreenHeight);
            if (gui.Button(area, Caption(mode, mode == Mode))) Mode = mode;
        }
    }
}
