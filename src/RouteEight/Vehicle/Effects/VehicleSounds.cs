using RouteEight.Controls;
using RouteEight.Platform;
using RouteEight.Platform.Audio;
using RouteEight.Platform.Resources;
using RouteEight.Progress;

namespace RouteEight.Vehicle.Effects;

/// <summary>
/// The bus's own sounds beside the controller: the engine loop (the object's first audio source)
/// follows road speed and throttle, the tyres squeal while they slide, and a touch that lands on
/// the HUD's horn picture (a finger, or H through it) sounds the horn. "music" set to "off" keeps
/// all of it silent, as it keeps the engine.
/// </summary>
[ExecutionOrder(10)]
public sealed class VehicleSounds : Behaviour
{
    public AudioClip? hornClip;
    public AudioClip? skidClip;

    private VehicleController? m_vehicle;
    private AudioSource? m_engine;
    private AudioSource? m_skid;
    private AudioSource? m_horn;
    private float m_engineVolume = 1f;
    private float m_skidVolume = 0.8f;
    private bool m_silent;

    /// <summary>The squeal's share of its full volume this frame, 0 … 1.</summary>
    public float skidLevel { get; private set; }

    protected override void OnStart()
    {
        m_vehicle = Object.GetComponent<VehicleController>();
        m_engine = Object.GetComponent<AudioSource>();
        if (m_engine is not null) m_engineVolume = m_engine.Volume;
        m_silent = Runtime.Settings.GetString(ProgressKeys.Music) == ProgressKeys.MusicOff;
        hornClip ??= Runtime.Resources.Load<AudioClip>("sounds/horn");
        skidClip ??= Runtime.Resources.Load<AudioClip>("sounds/skid");
        m_horn = Source("Horn", hornClip, loop: false);
        m_skid = Source("Tyres", skidClip, loop: true);
        if (m_skid is not null) m_skidVolume = m_skid.Volume;
    }

    protected override void OnFrame()
    {
        if (m_vehicle is null || m_silent) return;
        if (m_engine is { Clip: not null })
        {
            m_engine.Pitch = VehicleSoundModel.Pitch(m_vehicle.speed, m_vehicle.throttleInput);
            m_engine.Volume = m_engineVolume * VehicleSoundModel.Volume(m_vehicle.throttleInput);
        }
        UpdateSkid();
        if (HornTouched()) m_horn?.Play();
    }

    private void UpdateSkid()
    {
        float level = 0f;
        var wheels = m_vehicle!.wheelData;
        for (int i = 0; i < wheels.Length; i++)
        {
            // Worked out here: the controller keeps the combined slip only when asked for its extended data.
            var wd = wheels[i];
            if (wd.grounded) level = MathF.Max(level, VehicleSoundModel.SkidVolume(VehicleController.ComputeCombinedSlip(wd.localVelocity, wd.tireSlip)));
        }
        skidLevel = level;
        if (m_skid is null) return;
        if (level <= 0f)
        {
            if (m_skid.IsPlaying) m_skid.Stop();
            return;
        }
        m_skid.Volume = m_skidVolume * level;
        if (!m_skid.IsPlaying) m_skid.Play();
    }

    /// <summary>A touch that began this frame on the horn picture: holding it does not sound the horn again and again.</summary>
    private bool HornTouched()
    {
        var input = Runtime.Input;
        var horn = HudLayout.Horn.On(input.ScreenSize.X, input.ScreenSize.Y);
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase == Platform.Input.TouchPhase.Began && horn.Contains(input.ToGui(touches[i].Position))) return true;
        }
        return false;
    }

    /// <summary>A child object with a source of its own, so each sound plays without cutting another short.</summary>
    private AudioSource? Source(string name, AudioClip? clip, bool loop)
    {
        if (clip is null) return null;
        var source = Object.Scene.CreateObject(name, Object).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }
}
