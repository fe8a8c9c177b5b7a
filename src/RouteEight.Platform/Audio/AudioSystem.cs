using RouteEight.Platform.Backends;

namespace RouteEight.Platform.Audio;

/// <summary>
/// The global side of sound: the pause of all audio, the master volume, and voice numbers. The
/// pause outlives scene changes: a scene that starts while it is on stays silent until something
/// lifts it.
/// </summary>
public sealed class AudioSystem
{
    private readonly IAudioDevice _device;
    private readonly List<AudioSource> _sounding = new();
    private int _nextVoice = 1;
    private bool _paused;
    private float _volume = 1f;

    internal AudioSystem(IAudioDevice device, DiagnosticLog log)
    {
        _device = device;
        if (!device.IsAvailable) log.Write("No audio device: the game runs silent.");
    }

    public IAudioDevice Device => _device;

    /// <summary>Pauses every sound at once, as freezing the game does.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            _device.SetPaused(value);
        }
    }

    /// <summary>The master volume, 0 … 1, over every source's own.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            for (int i = 0; i < _sounding.Count; i++) _sounding[i].ApplyVolume();
        }
    }

    internal int AllocateVoice() => _nextVoice++;

    internal void Track(AudioSource source)
    {
        if (!_sounding.Contains(source)) _sounding.Add(source);
    }

    internal void Untrack(AudioSource source) => _sounding.Remove(source);
}
