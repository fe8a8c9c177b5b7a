using System.Numerics;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Input;
using RouteEight.Platform.Resources;

namespace RouteEight.Controls;

/// <summary>
/// The handling both on-screen steering wheels share: grabbed by a press of the primary pointer
/// inside its square, turned by the pointer's motion around its centre, and turned back to
/// straight at its own rate once let go.
/// </summary>
internal sealed class WheelControl
{
    // Closer than this to the centre the finger's direction is too jumpy to turn the wheel by.
    private const float DeadZonePixels = 20f;

    private float wheelTempAngle;

    /// <summary>Degrees; positive counter-clockwise on screen (to the left).</summary>
    public float wheelAngle;

    public bool wheelBeingHeld;

    /// <summary>Where the picture is drawn and a press grabs the wheel, in GUI coordinates.</summary>
    public Rect wheelPosition;

    /// <summary>The point the pointer's angle is measured about, in pointer coordinates.</summary>
    public Vector2 wheelCenter;

    /// <summary>
    /// A square of a fifth of the screen width, 0.04 W from the left edge, its top edge
    /// <paramref name="topAboveBottom"/> × W above the screen's bottom; products in single precision.
    /// </summary>
    public void Layout(int w, int h, float topAboveBottom)
    {
        wheelBeingHeld = false;
        Place(w, h, topAboveBottom);
        wheelAngle = 0f;
    }

    /// <summary>Moves the wheel to its place on a screen of a new size; its turn and grip are kept.</summary>
    public void Place(int w, int h, float topAboveBottom)
    {
        wheelPosition = new Rect(0.04f * w, h - topAboveBottom * w, 0.2f * w, 0.2f * w);
        // One fifth of the width from the left edge, not the middle: the wheel has always been
        // turned about this point, so the feel of the turn stays as players know it.
        wheelCenter = new Vector2(
            wheelPosition.X + 0.2f * wheelPosition.Width,
            h - wheelPosition.Y - 0.5f * wheelPosition.Height);
    }

    /// <summary>One frame of handling; false when a released wheel snapped back to straight this frame.</summary>
    public bool Update(InputState input, float frameTime, float maximumAngle, float wheelFreeSpeed)
    {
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
            return true;
        }

        if (input.PointerPressed && wheelPosition.Contains(input.ToGui(input.PointerPosition)))
        {
            wheelBeingHeld = true;
            wheelTempAngle = PointerAngle.FromUp(wheelCenter, input.PointerPosition);
        }
        // The return step is taken in the frame of a press as well.
        if (FloatCompare.Approximately(wheelAngle, 0f)) return true;
        float step = wheelFreeSpeed * frameTime;
        if (MathF.Abs(step) > MathF.Abs(wheelAngle))
        {
            wheelAngle = 0f;
            return false;
        }
        if (wheelAngle > 0f) wheelAngle -= step;
        else wheelAngle += step;
        return true;
    }

    /// <summary>Draws the picture turned by the wheel about its pivot; later drawing is not turned.</summary>
    public void Draw(ImmediateGui gui, Texture? wheelTexture, Vector2 deltaPivot)
    {
        var kept = gui.Matrix;
        gui.RotateAroundPivot(-wheelAngle, wheelPosition.Center + deltaPivot);
        gui.DrawTexture(wheelPosition, wheelTexture);
        gui.Matrix = kept;
    }
}
