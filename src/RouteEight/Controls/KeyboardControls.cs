using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Input;

namespace RouteEight.Controls;

/// <summary>
/// Desktop keys for the gameplay scene. Each key holds a virtual touch at the centre of an
/// on-screen control and taps the GUI there, so a keyboard player presses the same HUD pictures
/// a finger would and the game's touch rules stay the only rules: the first Up releases the start
/// brake, P pauses through the pause button, C cycles the camera through its button, H sounds the horn through its picture. The points
/// are fractions of the screen, so they follow a resize. Escape is the Back key already, and
/// Return resets the vehicle through its standard input.
/// </summary>
public sealed class KeyboardControls : Behaviour
{
    public static readonly Vector2 Accelerator = HudLayout.Accelerator.Centre;
    public static readonly Vector2 Reverse = HudLayout.Reverse.Centre;
    public static readonly Vector2 Handbrake = HudLayout.Handbrake.Centre;
    public static readonly Vector2 SteerLeft = HudLayout.SteerLeft.Centre;
    public static readonly Vector2 SteerRight = HudLayout.SteerRight.Centre;
    public static readonly Vector2 PauseButton = HudLayout.Pause.Centre;
    public static readonly Vector2 CameraButton = HudLayout.CameraButton.Centre;
    public static readonly Vector2 HornButton = HudLayout.Horn.Centre;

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
        input.BindKeyToTouch(Key.H, HornButton);
    }

    /// <summary>Leaving the scene (or switching the keys off) leaves no virtual touch behind for the next screen.</summary>
    protected override void OnDeactivated() => Runtime.Input.ClearKeyTouchBindings();

}
