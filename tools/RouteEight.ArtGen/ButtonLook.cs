/*
 * Holds the button colour sets and works out the face colour for a button's state. Mark is the
 * colour meant to stand out on the face: dark on yellow and orange, light on the rest.
 */
using SkiaSharp;

namespace RouteEight.ArtGen;

/// <summary>The colours of one kind of button: its face, the face when lit, and the side seen below it.</summary>
public readonly record struct ButtonLook(SKColor Face, SKColor Lit, SKColor Side, SKColor Mark)
{
    public static ButtonLook Yellow => new(Palette.BusYellow, Palette.BusYellowLight, Palette.BusYellowDark, Palette.Ink);

    public static ButtonLook Green => new(Palette.SignGreen, Palette.SignGreenLight, Palette.SignGreenDark, Palette.RoadLine);

    public static ButtonLook Red => new(Palette.StopRed, Palette.StopRedLight, Palette.StopRedDark, Palette.RoadLine);

    public static ButtonLook Blue => new(Palette.SkyBlueDark, Palette.SkyBlue, new SKColor(0x15, 0x58, 0x8A), Palette.RoadLine);

    public static ButtonLook Orange => new(Palette.ConeOrange, Palette.ConeOrangeLight, Palette.ConeOrangeDark, Palette.Ink);

    public static ButtonLook Grey => new(Palette.Asphalt, Palette.AsphaltLight, Palette.AsphaltDark, Palette.RoadLine);

    /// <summary>
    /// A pressed face moves 35 % of the way towards the side colour, so it darkens without a colour
    /// of its own; Off falls to the default arm.
    /// </summary>
    public SKColor FaceFor(ButtonState state) => state switch
    {
        ButtonState.Lit => Lit,
        ButtonState.Pressed => Blend(Face, Side, 0.35f),
        _ => Face,
    };

    /// <summary>
    /// Bytes widen to int before subtracting, so a falling channel works: 200 towards 100 at 0.35
    /// gives 165. Keep t within 0 to 1, or the cast back to byte can overflow.
    /// </summary>
    private static SKColor Blend(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + ((b.Red - a.Red) * t)),
        (byte)(a.Green + ((b.Green - a.Green) * t)),
        (byte)(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));
}
