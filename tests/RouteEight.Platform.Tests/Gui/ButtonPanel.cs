/*
 * Draws two fixed buttons on the GUI pass and adds one to a button's public counter when its
 * Button call returns true.
 */
using RouteEight.Platform;
using RouteEight.Platform.Gui;

namespace RouteEight.Platform.Tests.Gui;

/// <summary>Two buttons side by side that count their clicks.</summary>
public sealed class ButtonPanel : Behaviour
{
    public static readonly Rect A = new(100, 100, 200, 100);
    public static readonly Rect B = new(400, 100, 200, 100);

    public int ClicksA;
    public int ClicksB;
    public float Rotation;

    protected override void OnGui()
    {
        var saved = Runtime.Gui.Matrix;
        if (Rotation != 0) Runtime.Gui.RotateAroundPivot(Rotation, A.Center);
        if (Runtime.Gui.Button(A, "A")) ClicksA++;
        // Put back before B is drawn, so the turn moves A alone.
        Runtime.Gui.Matrix = saved;
        if (Runtime.Gui.Button(B, "B")) ClicksB++;
    }
}
