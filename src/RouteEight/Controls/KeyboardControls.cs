using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Input;

namespace RouteEight.Controls;

/// <summary>
/// Desktop keys for the gameplay scene. Each key holds a virtual touch at the centre of an
/// on-screen control and taps the GUI there, so a keyboard player presses the same HUD pictures
/// a finger would and the game's touch rules stay the only rules: the first Up releases the start
/// brake, P pauses through the pause button, C cycles the camera through its button. The points
/// are fractions of the screen, so they follow a resize. Escape is the Back key already, and
/// Return resets the vehicle through its standard input.
/// </summary>
public sealed class KeyboardControls : Behaviour
{
    /// <summary>Centres of the HUD's rectangles, as fractions of the screen (origin top-left).</summary>
    public static readonly Vector2 Accelerator = Centre(0.90f, 0.63f, 0.07f, 0.26f);
    public static readonly Vector2 Reverse = Centre(0.75f, 0.68f, 0.08f, 0.20f);
    public static readonly Vector2 Handbrake = Centre(0.89f, 0.40f, 0.08f, 0.14f);
    public static readonly Vector2 SteerLeft = Centre(0.01f, 0.69f, 0.09f, 0.16f);
    public static readonly Vector2 SteerRight = Centre(0.12f, 0.69f, 0.09f, 0.16f);
    public static readonly Vector2 PauseButton = Centre(0.80f, 0.26f, 0.08f, 0.125f);
    public static readonly Vector2 CameraButton = Centre(0.01f, 0.20f, 0.06f, 0.12f);

    protected override void OnActivated()
    {
        var input = Runtime.Input;
        input.BindKeyToTouch(Key.Up, Accelerator);
        input.BindKeyToTouch(Key.W, Accelerator);
        input.BindKeyToTouch(Key.Down, Reverse);
        input.BindKeyToTouch(Key.S, Reverse);
        input.BindKeyToTouch(Key.Space, Handbrake);
        input.BindKeyToTouch(Key.Left, SteerLeft);
        input.BindKeyToTouch(Key.A, SteerLeft);
        input.BindKeyToTouch(Key.Right, SteerRight);
        input.BindKeyToTouch(Key.D, SteerRight);
        input.BindKeyToTouch(Key.P, PauseButton);
        input.BindKeyToTouch(Key.C, CameraButton);
    }

    /// <summary>Leaving the scene (or switching the keys off) leaves no virtual touch behind for the next screen.</summary>
    protected override void OnDeactivated() => Runtime.Input.ClearKeyTouchBindings();

    private static Vector2 Centre(float x, float y, float width, float height) => new(x + width / 2f, y + height / 2f);
}
