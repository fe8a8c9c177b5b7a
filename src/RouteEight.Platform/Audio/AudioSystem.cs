using RouteEight.Platform.Backends;

namespace RouteEight.Platform.Audio;

/// <summary>The global side of sound: the pause of all audio, the master volume, and voice numbers.</summary>
public sealed class AudioSystem
{
    private readonly IAudioDevice _device;
    private int _nextVoice = 1;
    private bool _paused;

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

    public float Volume { get; set; } = 1f;

    internal int AllocateVoice() => _nextVoice++;
}
