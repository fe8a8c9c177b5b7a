using System.Numerics;
using RouteEight.Platform.Backends;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Rendering;

namespace RouteEight.Platform.Busy;

/// <summary>
/// The system busy indicator: a spinner in the middle of the screen, over the game and its ads.
/// It takes no input. Like a system's own indicator it belongs to the load it shows: it stops when
/// the next scene takes over, so it never spins over the scene that was loaded.
/// </summary>
public sealed class BusyIndicator : IOverlay
{
    public const int DrawOrder = 950;

    public const int Spokes = 12;

    /// <summary>One spoke lights after the other, a full turn a second.</summary>
    private const float TurnsPerSecond = 1f;

    private readonly Runtime _runtime;
    private bool _registered;
    private double _spun;

    internal BusyIndicator(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Scenes.Loaded += _ => Stop();
    }

    public BusyIndicatorStyle Style { get; set; } = BusyIndicatorStyle.Large;

    public bool IsRunning { get; private set; }

    /// <summary>How many frames drew the spinner since start-up.</summary>
    public int FramesShown { get; private set; }

    public int Order => DrawOrder;

    public bool CapturesInput => false;

    public void Start()
    {
        IsRunning = true;
        _spun = 0;
        // Registered on first use and kept, so a run that never shows it has no overlay.
        if (!_registered) _runtime.AddOverlay(this);
        _registered = true;
    }

    public void Stop() => IsRunning = false;

    public void Update(Runtime runtime)
    {
        if (IsRunning) _spun += runtime.Clock.UnscaledDeltaTime;
    }

    public void Draw(Runtime runtime, IDrawSink draw)
    {
        if (!IsRunning || Style == BusyIndicatorStyle.DontShow) return;
        var screen = runtime.Backend.ScreenSize;
        bool large = Style is BusyIndicatorStyle.Large or BusyIndicatorStyle.InversedLarge;
        bool inversed = Style is BusyIndicatorStyle.InversedLarge or BusyIndicatorStyle.InversedSmall;
        float radius = screen.Y * (large ? 0.06f : 0.03f);
        var centre = screen / 2f;
        var spoke = new Rect(centre.X - radius * 0.09f, centre.Y - radius, radius * 0.18f, radius * 0.45f);
        var tone = inversed ? new Color(0.2f, 0.2f, 0.2f) : Color.White;
        int lead = (int)(_spun * TurnsPerSecond * Spokes) % Spokes;
        for (int i = 0; i < Spokes; i++)
        {
            var turn = Matrix3x2.CreateRotation(i * (MathF.Tau / Spokes), centre);
            int behind = (lead - i + Spokes) % Spokes;
            draw.FillRectangle(spoke, turn, tone.WithAlpha(1f - behind / (float)Spokes * 0.85f));
        }
        FramesShown++;
    }
}
