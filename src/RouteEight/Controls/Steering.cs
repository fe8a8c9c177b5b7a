using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Resources;

namespace RouteEight.Controls;

/// <summary>
/// The on-screen steering wheel in the lower-left corner: grabbed with the primary pointer,
/// turned by moving it around the wheel's centre, and turning back to straight on its own once
/// let go. Its turn is published class-wide in <see cref="xAxis"/>. The vehicle switches it on
/// while the steering mode is "Steer"; switched off it neither reads input nor draws.
/// </summary>
public sealed class Steering : Behaviour
{
    // The output scale is fixed: ±500 degrees, the default limit, gives ±1.
    private const double OutputPerDegree = -0.002;

    /// <summary>
    /// Steering output, wheel angle × −0.002: positive steers right. Class-wide, so it survives
    /// scene loads and holds the value last written by any wheel.
    /// </summary>
    public static double xAxis;

    /// <summary>Turn limit either way while the wheel is held, in degrees.</summary>
    public float maximumAngle = 500f;

    /// <summary>Offset from the wheel rectangle's centre to the pivot the picture turns about, in pixels.</summary>
    public Vector2 deltaPivot;

    /// <summary>Degrees per second at which a released wheel turns back to straight.</summary>
    public float wheelFreeSpeed = 200f;

    /// <summary>The wheel picture; set on the scene object.</summary>
    public Texture? wheelTexture;

    private readonly WheelControl wheel = new();
    private int w;
    private int h;

    /// <summary>Current turn in degrees: positive counter-clockwise on screen (to the left).</summary>
    public float WheelAngle => wheel.wheelAngle;

    public bool WheelBeingHeld => wheel.wheelBeingHeld;

    /// <summary>Where the wheel is drawn and grabbed, in GUI coordinates.</summary>
    public Rect WheelPosition => wheel.wheelPosition;

    /// <summary>The point the finger's angle is measured about, in pointer coordinates.</summary>
    public Vector2 WheelCenter => wheel.wheelCenter;

    /// <summary>The layout is taken before the first frame and again whenever the screen changes size.</summary>
    protected override void OnStart()
    {
        w = Runtime.Gui.ScreenWidth;
        h = Runtime.Gui.ScreenHeight;
        wheel.Layout(w, h, topAboveBottom: 0.233f);
    }

    protected override void OnScreenResized()
    {
        w = Runtime.Gui.ScreenWidth;
        h = Runtime.Gui.ScreenHeight;
        wheel.Place(w, h, topAboveBottom: 0.233f);
    }

    protected override void OnFrame()
    {
        // In the frame a released wheel snaps back to straight the output keeps its last value; the next frame writes 0.
        if (wheel.Update(Runtime.Input, Runtime.Clock.DeltaTime, maximumAngle, wheelFreeSpeed))
            xAxis = wheel.wheelAngle * OutputPerDegree;
    }

    protected override void OnGui() => wheel.Draw(Runtime.Gui, wheelTexture, deltaPivot);
}
