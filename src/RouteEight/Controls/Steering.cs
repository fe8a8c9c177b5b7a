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

    // Closer than this to the centre the finger's direction is too jumpy to turn the wheel by.
    private const float DeadZonePixels = 20f;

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

    private float wheelAngle;
    private bool wheelBeingHeld;
    private Rect wheelPosition;
    private Vector2 wheelCenter;
    private float wheelTempAngle;
    private int w;
    private int h;

    /// <summary>Current turn in degrees: positive counter-clockwise on screen (to the left).</summary>
    public float WheelAngle => wheelAngle;

    public bool WheelBeingHeld => wheelBeingHeld;

    /// <summary>Where the wheel is drawn and grabbed, in GUI coordinates.</summary>
    public Rect WheelPosition => wheelPosition;

    /// <summary>The point the finger's angle is measured about, in pointer coordinates.</summary>
    public Vector2 WheelCenter => wheelCenter;

    /// <summary>The layout is taken once; a later change of screen size does not move the wheel.</summary>
    protected override void OnStart()
    {
        w = Runtime.Gui.ScreenWidth;
        h = Runtime.Gui.ScreenHeight;
        wheelBeingHeld = false;
        wheelPosition = new Rect(0.04f * w, h - 0.233f * w, 0.2f * w, 0.2f * w);
        // One fifth of the width from the left edge, not the middle: the wheel has always been
        // turned about this point, so the feel of the turn stays as players know it.
        wheelCenter = new Vector2(
            wheelPosition.X + 0.2f * wheelPosition.Width,
            h - wheelPosition.Y - 0.5f * wheelPosition.Height);
        wheelAngle = 0f;
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (wheelBeingHeld)
        {
            var p = input.PointerPosition;
            float a = PointerAngle.FromUp(wheelCenter, p);
            if (Vector2.Distance(p, wheelCenter) > DeadZonePixels)
            {
                float d = a - wheelTempAngle;
                if (p.X > wheelCenter.X) wheelAngle -= d;
                else wheelAngle += d;
            }
            if (wheelAngle > maximumAngle) wheelAngle = maximumAngle;
            else if (wheelAngle < -maximumAngle) wheelAngle = -maximumAngle;
            // Taken in the dead zone too, so leaving it does not turn the wheel by the motion made inside.
            wheelTempAngle = a;
            if (input.PointerReleased) wheelBeingHeld = false;
        }
        else
        {
            if (input.PointerPressed && wheelPosition.Contains(input.ToGui(input.PointerPosition)))
            {
                wheelBeingHeld = true;
                wheelTempAngle = PointerAngle.FromUp(wheelCenter, input.PointerPosition);
            }
            // The return step is taken in the frame of a press as well.
            if (!FloatCompare.Approximately(wheelAngle, 0f))
            {
                float step = wheelFreeSpeed * Runtime.Clock.DeltaTime;
                if (MathF.Abs(step) > MathF.Abs(wheelAngle))
                {
                    // The output keeps its last value this frame; the next frame writes 0.
                    wheelAngle = 0f;
                    return;
                }
                if (wheelAngle > 0f) wheelAngle -= step;
                else wheelAngle += step;
            }
        }
        xAxis = wheelAngle * OutputPerDegree;
    }

    protected override void OnGui()
    {
        var gui = Runtime.Gui;
        var kept = gui.Matrix;
        gui.RotateAroundPivot(-wheelAngle, wheelPosition.Center + deltaPivot);
        gui.DrawTexture(wheelPosition, wheelTexture);
        gui.Matrix = kept;
    }
}
