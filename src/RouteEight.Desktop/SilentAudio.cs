using RouteEight.Platform.Backends;
using RouteEight.Platform.Resources;

namespace RouteEight.Desktop;

/// <summary>The device when there is no sound card or server: every call is accepted and nothing plays.</summary>
internal sealed class SilentAudio : IAudioDevice
{
    public bool IsAvailable => false;

    public void Play(int voice, AudioClip clip, bool loop, float volume, float pitch) { }

    public void Stop(int voice) { }

    public bool IsPlaying(int voice) => false;

    public void SetVolume(int voice, float volume, float pitch) { }

    public void SetPaused(bool paused) { }

    public void Update() { }
}
