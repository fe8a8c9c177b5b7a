/*
 * Holds the shared colours as red, green, blue and, for Shade, alpha bytes. The drawing code reads
 * them by name, so changing a value recolours the pictures that use it at the next run of the
 * generator. Light and Dark variants belong to the colour they are named after and should move
 * with it.
 */
using SkiaSharp;

namespace RouteEight.ArtGen;

/// <summary>The road-and-bus colours every picture is painted from.</summary>
public static class Palette
{
    /// <summary>
    /// Shares its name with the Ink class, so drawing code writes Palette.Ink for the colour and
    /// plain Ink for the painter.
    /// </summary>
    public static readonly SKColor Ink = new(0x1B, 0x20, 0x2B);
    public static readonly SKColor Asphalt = new(0x3B, 0x41, 0x4E);
    public static readonly SKColor AsphaltDark = new(0x2A, 0x2F, 0x3A);
    public static readonly SKColor AsphaltLight = new(0x55, 0x5C, 0x6B);
    public static readonly SKColor RoadLine = new(0xF7, 0xF4, 0xEA);
    public static readonly SKColor BusYellow = new(0xFF, 0xC2, 0x1A);
    public static readonly SKColor BusYellowLight = new(0xFF, 0xDC, 0x5E);
    public static readonly SKColor BusYellowDark = new(0xD9, 0x93, 0x00);
    public static readonly SKColor SignGreen = new(0x1E, 0x8A, 0x4C);
    public static readonly SKColor SignGreenLight = new(0x3F, 0xB8, 0x6E);
    public static readonly SKColor SignGreenDark = new(0x13, 0x5E, 0x33);
    public static readonly SKColor StopRed = new(0xE5, 0x3B, 0x35);
    public static readonly SKColor StopRedLight = new(0xFF, 0x6B, 0x5E);
    public static readonly SKColor StopRedDark = new(0xA8, 0x22, 0x1F);
    public static readonly SKColor SkyBlue = new(0x5C, 0xC4, 0xF2);
    public static readonly SKColor SkyBlueLight = new(0xA6, 0xE3, 0xFF);
    public static readonly SKColor SkyBlueDark = new(0x1F, 0x7F, 0xC0);
    public static readonly SKColor ConeOrange = new(0xFF, 0x8A, 0x1F);
    public static readonly SKColor ConeOrangeLight = new(0xFF, 0xB0, 0x5C);
    public static readonly SKColor ConeOrangeDark = new(0xC4, 0x5A, 0x00);
    public static readonly SKColor Grass = new(0x7C, 0xC5, 0x4A);
    public static readonly SKColor GrassDark = new(0x4F, 0x9A, 0x35);
    public static readonly SKColor Hill = new(0x9E, 0xD8, 0x6A);
    /// <summary>
    /// Opaque here; Scenery.Cloud replaces the alpha with its own, 0xF0 unless told otherwise.
    /// </summary>
    public static readonly SKColor Cloud = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Paper = new(0xFB, 0xF6, 0xE8);
    public static readonly SKColor Steel = new(0x9A, 0xA3, 0xB2);
    public static readonly SKColor SteelLight = new(0xC9, 0xD0, 0xDB);
    public static readonly SKColor SteelDark = new(0x6B, 0x74, 0x84);
    /// <summary>
    /// The only translucent entry: 0xB8 of 255 covers about 72 % of what lies beneath.
    /// </summary>
    public static readonly SKColor Shade = new(0x10, 0x14, 0x1C, 0xB8);
}
