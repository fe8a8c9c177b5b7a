using System.Numerics;

namespace RouteEight.Platform.Input;

/// <summary>
/// What a backend read from its devices for one frame, in window pixels with the origin at the
/// top-left. The platform derives everything else (pointer coordinates, touches' phases, GUI
/// events) from it. One instance is reused every frame.
/// </summary>
public sealed class InputFrame
{
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    /// <summary>The primary button went down during the frame (it may also have gone up again).</summary>
    public bool PointerPressed { get; set; }

    public bool PointerReleased { get; set; }

    public Vector2 PointerDelta { get; set; }

    public float Scroll { get; set; }

    /// <summary>Contact points of a real touch screen; the held mouse button is added by the platform.</summary>
    public List<RawTouch> Touches { get; } = new();

    public HashSet<Key> KeysHeld { get; } = new();

    public HashSet<Key> KeysPressed { get; } = new();

    public HashSet<Key> KeysReleased { get; } = new();

    /// <summary>Device acceleration in g; zero without a sensor.</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>Characters typed during the frame.</summary>
    public List<char> Text { get; } = new();

    public void Clear()
    {
        PointerPressed = false;
        PointerReleased = false;
        PointerDelta = Vector2.Zero;
        Scroll = 0;
        Touches.Clear();
        KeysHeld.Clear();
        KeysPressed.Clear();
        KeysReleased.Clear();
        Text.Clear();
        Acceleration = Vector3.Zero;
    }
}
