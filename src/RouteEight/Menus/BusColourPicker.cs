using RouteEight.Level;
using RouteEight.Platform;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Rendering;
using RouteEight.Platform.Resources;
using RouteEight.Progress;

namespace RouteEight.Menus;

/// <summary>
/// The garage's colour picker: a row of the eleven vehicle colours across the top of the screen.
/// A click on one writes "BusType" 1 and its number under "BusColor" and saves the store, so the
/// bus in the garage repaints at once and every level shows the colour. Back, or Escape, returns
/// to the level selection.
/// </summary>
public sealed class BusColourPicker : Behaviour
{
    private const float SwatchTop = 0.04f;
    private const float SwatchSize = 0.065f;
    private const float SwatchGap = 0.012f;

    private static readonly Color Frame = new(1f, 1f, 1f, 0.95f);

    private readonly GuiStyle _back = new();
    private readonly GuiStyle _title = new() { Alignment = TextAnchor.MiddleCenter, Normal = { TextColor = Color.White } };

    /// <summary>Where swatch <paramref name="number"/> is drawn on a screen of <paramref name="width"/> × <paramref name="height"/>, in GUI coordinates.</summary>
    public static Rect SwatchArea(int number, float width, float height)
    {
        int count = TruckColor.Colors.Length;
        float side = SwatchSize * width, gap = SwatchGap * width;
        float left = (width - (count * side + (count - 1) * gap)) / 2f;
        return new Rect(left + number * (side + gap), SwatchTop * height + 0.06f * height, side, side);
    }

    /// <summary>The bottom-right corner, clear of the swatches and of the wheel in the lower left; the level selection's back picture.</summary>
    public static Rect BackArea(float width, float height) => new(0.845f * width, (1f - 0.04f - 50f / 480f) * height, 100f / 800f * width, 50f / 480f * height);

    protected override void OnStart()
    {
        _back.Normal.Background = Runtime.Resources.Load<Texture>("LevelsMenu/back");
        _back.Hover.Background = _back.Active.Background = Runtime.Resources.Load<Texture>("LevelsMenu/Back_h");
    }

    protected override void OnFrame()
    {
        if (Runtime.Input.BackPressed) Runtime.Scenes.Load(SceneNames.LevelSelection);
    }

    protected override void OnGui()
    {
        var gui = Runtime.Gui;
        float w = gui.ScreenWidth, h = gui.ScreenHeight;
        _title.FontSize = (int)(0.035f * h);
        gui.Label(new Rect(0f, 0.02f * h, w, 0.06f * h), "GARAGE: PICK THE BUS'S COLOUR", _title);
        if (gui.Button(BackArea(w, h), string.Empty, _back)) Runtime.Scenes.Load(SceneNames.LevelSelection);
        int chosen = Runtime.Settings.GetInt(ProgressKeys.BusType) == 1 ? Runtime.Settings.GetInt(ProgressKeys.BusColor) : -1;
        for (int i = 0; i < TruckColor.Colors.Length; i++)
        {
            var area = SwatchArea(i, w, h);
            if (gui.Button(area, string.Empty)) Choose(i);
            float inset = 0.1f * area.Width;
            if (i == chosen) gui.FillRectangle(area, Frame);
            // Row 7's colour is see-through by the table; the swatch shows it solid so it can be seen.
            gui.FillRectangle(new Rect(area.X + inset, area.Y + inset, area.Width - 2 * inset, area.Height - 2 * inset), TruckColor.Colors[i].WithAlpha(1f));
        }
    }

    private void Choose(int number)
    {
        Runtime.Settings.SetInt(ProgressKeys.BusType, 1);
        Runtime.Settings.SetInt(ProgressKeys.BusColor, number);
        Runtime.Settings.Save();
    }
}
