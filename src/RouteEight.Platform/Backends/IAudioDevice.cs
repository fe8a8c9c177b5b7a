using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Backends;

/// <summary>
/// Plays clips on numbered voices. A device that is not available (no sound card, no server)
/// accepts every call and plays nothing.
/// </summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }

    void Play(int voice, AudioClip clip, bool loop, float volume, float pitch);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume, float pitch);

    /// <summary>Pauses or resumes every voice at once.</summary>
    void SetPaused(bool paused);

    /// <summary>Called once a frame, for streamed clips.</summary>
    void Update();
}
