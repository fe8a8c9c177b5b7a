using RouteEight.Level;
using RouteEight.Platform;
using RouteEight.Platform.Audio;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Physics;
using RouteEight.Platform.Rendering;
using RouteEight.Platform.Resources;
using RouteEight.Progress;
using RouteEight.World;

namespace RouteEight.Vehicle.Effects;

/// <summary>
/// The sign at the moment an attempt is decided, before the level's delayed outcome comes: a hit
/// on traffic or a crash object thuds (louder the harder it was), shakes the camera and shows
/// "Crash!" where it happened; water splashes and shows "Splash!"; the finish chimes and shows
/// "Finish!" at its volume. The outcome itself stays with <see cref="GameGUI"/>. Sits on the
/// player's vehicle, whose contacts and trigger entries it hears.
/// </summary>
public sealed class OutcomeFeedback : Behaviour
{
    /// <summary>A hit at this relative speed, m/s, or more thuds at full volume and shakes fully.</summary>
    public float fullImpactSpeed = 15f;

    /// <summary>Seconds a word stays on screen.</summary>
    public float wordSeconds = 1.6f;

    public AudioClip? impactClip;
    public AudioClip? splashClip;
    public AudioClip? chimeClip;

    public GuiStyle wordStyle = new() { Normal = { TextColor = new Color(1f, 0.85f, 0.2f) } };

    /// <summary>The word's shadow, so it reads over a bright sky as over the road.</summary>
    public GuiStyle shadowStyle = new() { Normal = { TextColor = new Color(0.1f, 0.1f, 0.12f, 0.85f) } };

    private AudioSource? m_source;
    private CameraShake? m_shake;
    private Camera? m_camera;
    private bool m_silent;
    private OnScreenWord? m_word;

    /// <summary>The word on screen, if any.</summary>
    public OnScreenWord? word => m_word;

    protected override void OnStart()
    {
        impactClip ??= Runtime.Resources.Load<AudioClip>("sounds/impact");
        splashClip ??= Runtime.Resources.Load<AudioClip>("sounds/splash");
        chimeClip ??= Runtime.Resources.Load<AudioClip>("sounds/chime");
        m_silent = Runtime.Settings.GetString(ProgressKeys.Music) == ProgressKeys.MusicOff;
        m_source = Object.Scene.CreateObject("Outcome sounds", Object).AddComponent<AudioSource>();
        var cameraRig = Object.Scene.FindComponent<VehicleCameraController>();
        m_camera = cameraRig?.Object.GetComponent<Camera>();
        m_shake = cameraRig?.Object.GetComponent<CameraShake>();
        SizeWords();
    }

    protected override void OnScreenResized() => SizeWords();

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherTag != "trafic" && contact.OtherTag != "crashed") return;
        if (Decided) return;
        float strength = Math.Clamp(contact.RelativeSpeed / fullImpactSpeed, 0.15f, 1f);
        Sound(impactClip, strength);
        m_shake?.Shake(strength);
        var at = contact.Points.Count > 0 ? contact.Points[0].Point : Transform.Position;
        Show("Crash!", at);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Decided) return;
        switch (other.Object.Tag)
        {
            case "Water":
                Sound(splashClip, 1f);
                m_shake?.Shake(0.4f);
                Show("Splash!", Transform.Position);
                break;
            case "levelcomplete":
                Sound(chimeClip, 1f);
                Show("Finish!", other.Transform.Position);
                break;
        }
    }

    protected override void OnGui()
    {
        if (m_word is not { } word) return;
        var gui = Runtime.Gui;
        // Gone once its dialog is up (or a pause dialog covers the world), and after its time.
        if (Decided || Runtime.Clock.SinceStartup - word.ShownAt > wordSeconds)
        {
            if (gui.IsRepaint) m_word = null;
            return;
        }
        var screen = Runtime.Input.ScreenSize;
        var at = m_camera?.WorldToGuiPoint(word.WorldPoint, screen) ?? new System.Numerics.Vector2(screen.X / 2f, screen.Y * 0.4f);
        float w = screen.X * 0.3f;
        float h = screen.Y * 0.12f;
        float shadow = MathF.Max(2f, h * 0.03f);
        gui.Label(new Rect(at.X - w / 2f + shadow, at.Y - h + shadow, w, h), word.Text, shadowStyle);
        gui.Label(new Rect(at.X - w / 2f, at.Y - h, w, h), word.Text, wordStyle);
    }

    /// <summary>A level that is over (or paused) takes no new signs.</summary>
    private bool Decided => GameGUI.levelCompleted || GameGUI.isCrashed || Object.GetComponent<GameGUI>()?.isPaused == true;

    private void Show(string text, System.Numerics.Vector3 at) => m_word = new OnScreenWord(text, at, Runtime.Clock.SinceStartup);

    private void Sound(AudioClip? clip, float volume)
    {
        if (!m_silent) m_source?.PlayOneShot(clip, volume);
    }

    private void SizeWords()
    {
        wordStyle.FontSize = (int)(Runtime.Gui.ScreenHeight * 0.09f);
        wordStyle.Alignment = TextAnchor.LowerCenter;
        shadowStyle.FontSize = wordStyle.FontSize;
        shadowStyle.Alignment = TextAnchor.LowerCenter;
    }
}
