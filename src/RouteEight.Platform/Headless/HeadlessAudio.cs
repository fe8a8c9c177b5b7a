using RouteEight.Platform.Backends;
using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Headless;

/// <summary>An audio device that keeps track of what would be playing, so tests can ask.</summary>
public sealed class HeadlessAudio : IAudioDevice
{
    private readonly Dictionary<int, (AudioClip Clip, bool Loop, float Volume, float Pitch)> _playing = new();
    private readonly List<string> _played = new();

    public HeadlessAudio(bool available = true) => IsAvailable = available;

    public bool IsAvailable { get; }

    public bool Paused { get; private set; }

    /// <summary>Paths of every clip started, in order.</summary>
    public IReadOnlyList<string> Played => _played;

    public IEnumerable<AudioClip> Playing => _playing.Values.Select(v => v.Clip);

    public void Play(int voice, AudioClip clip, bool loop, float volume, float pitch)
    {
        _playing[voice] = (clip, loop, volume, pitch);
        _played.Add(clip.Path);
    }

    public void Stop(int voice) => _playing.Remove(voice);

    public bool IsPlaying(int voice) => _playing.ContainsKey(voice);

    public void SetVolume(int voice, float volume, float pitch)
    {
        if (_playing.TryGetValue(voice, out var v)) _playing[voice] = v with { Volume = volume, Pitch = pitch };
    }

    /// <summary>The volume and pitch the device plays <paramref name="clipPath"/> at, or null when it does not play it.</summary>
    public (float Volume, float Pitch)? LevelOf(string clipPath)
    {
        foreach (var v in _playing.Values)
            if (v.Clip.Path == clipPath) return (v.Volume, v.Pitch);
        return null;
    }

    public void SetPaused(bool paused) => Paused = paused;

    public void Update() { }
}
