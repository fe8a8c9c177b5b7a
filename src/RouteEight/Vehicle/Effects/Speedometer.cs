using RouteEight.Controls;
using RouteEight.Platform;
using RouteEight.Platform.Gui;

namespace RouteEight.Vehicle.Effects;

/// <summary>
/// The bus's road speed on the HUD in km/h, bottom middle between the steering and pedal
/// pictures. It draws before the level's dialogs, so a dialog covers it as it covers the HUD.
/// </summary>
public sealed class Speedometer : Behaviour
{
    public GuiStyle style = new() { Alignment = TextAnchor.MiddleCenter };

    private VehicleController? m_vehicle;

    /// <summary>The figure last shown, in whole km/h.</summary>
    public int shownKmh { get; private set; }

    protected override void OnStart()
    {
        m_vehicle = Object.GetComponent<VehicleController>();
        SizeText();
    }

    protected override void OnScreenResized() => SizeText();

    protected override void OnGui()
    {
        if (m_vehicle is null) return;
        var gui = Runtime.Gui;
        shownKmh = (int)MathF.Round(MathF.Abs(m_vehicle.speed) * 3.6f);
        var area = HudLayout.Speedometer.On(gui.ScreenWidth, gui.ScreenHeight);
        // The skin's own box gives the figure a dark panel, so it reads over a bright sky or road.
        gui.Box(area, string.Empty);
        gui.Label(area, KmhText(shownKmh), style);
    }

    private void SizeText() => style.FontSize = (int)(Runtime.Gui.ScreenHeight * 0.05f);

    /// <summary>Texts for the usual speeds are made once, so the HUD makes no garbage while driving.</summary>
    private static string KmhText(int kmh) => kmh >= 0 && kmh < Texts.Length ? Texts[kmh] : kmh + " km/h";

    private static readonly string[] Texts = Enumerable.Range(0, 200).Select(k => k + " km/h").ToArray();
}
