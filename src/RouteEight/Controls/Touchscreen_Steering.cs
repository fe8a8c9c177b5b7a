using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Resources;

namespace RouteEight.Controls;

/// <summary>
/// A second on-screen steering wheel with the look and handling of <see cref="Steering"/>, set
/// on the screen's bottom edge. It publishes nothing class-wide: its turn is read through
/// <see cref="GetAngle"/>, and nothing in the game reads it, so it steers nothing unless a
/// scene's configuration does.
/// </summary>
public sealed class Touchscreen_Steering : Behaviour
{
    /// <summary>Turn limit either way while the wheel is held, in degrees.</summary>
    public float maximumAngle = 500f;

    /// <summary>Offset from the wheel rectangle's centre to the pivot the picture turns about, in pixels.</summary>
    public Vector2 deltaPivot;

    /// <summary>Degrees per second at which a released wheel turns back to straight.</summary>
    public float wheelFreeSpeed = 200f;

    public Texture? wheelTexture;

    /// <summary>The screen size taken before the first frame, and again at every resize.</summary>
    public int w;

    public int h;

    private readonly WheelControl wheel = new();

    /// <summary>The current turn in degrees, unscaled: positive counter-clockwise on screen (to the left).</summary>
    public float GetAngle() => wheel.wheelAngle;

    /// <summary>Where the wheel is drawn and grabbed, in GUI coordinates.</summary>
    public Platform.Gui.Rect WheelPosition => wheel.wheelPosition;

    /// <summary>The point the finger's angle is measured about, in pointer coordinates.</summary>
    public Vector2 WheelCenter => wheel.wheelCenter;

    protected override void OnStart()
    {
        w = Runtime.Gui.ScreenWidth;
        h = Runtime.Gui.ScreenHeight;
        wheel.Layout(w, h, topAboveBottom: 0.2f);
    }

    protected override void OnScreenResized()
    {
        w = Runtime.Gui.ScreenWidth;
        h = Runtime.Gui.ScreenHeight;
        wheel.Place(w, h, topAboveBottom: 0.2f);
    }

    protected override void OnFrame() => wheel.Update(Runtime.Input, Runtime.Clock.DeltaTime, maximumAngle, wheelFreeSpeed);

    protected override void OnGui() => wheel.Draw(Runtime.Gui, wheelTexture, deltaPivot);
}
