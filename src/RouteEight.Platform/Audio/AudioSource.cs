using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Audio;

/// <summary>A sound on a scene object: one clip that plays, loops and stops, and clips played once over it.</summary>
public sealed class AudioSource : Component
{
    private int _voice;
    private int _oneShotVoice;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnActivate { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool IsPlaying => _voice != 0 && Clip is not null && Runtime.Audio.Device.IsPlaying(_voice);

    public void Play()
    {
        if (!IsAttached) return;
        if (_voice == 0) _voice = Runtime.Audio.AllocateVoice();
        if (Clip is null)
        {
            Runtime.Audio.Device.Stop(_voice);
            return;
        }
        Runtime.Audio.Device.Play(_voice, Clip, Loop, Volume * Runtime.Audio.Volume, Pitch);
    }

    public void Stop()
    {
        if (_voice != 0 && IsAttached) Runtime.Audio.Device.Stop(_voice);
    }

    /// <summary>Plays <paramref name="clip"/> once, over whatever this source plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsAttached) return;
        if (_oneShotVoice == 0) _oneShotVoice = Runtime.Audio.AllocateVoice();
        Runtime.Audio.Device.Play(_oneShotVoice, clip, false, Volume * volumeScale * Runtime.Audio.Volume, 1f);
    }

    /// <summary>Applies a changed volume or pitch to the sound that plays.</summary>
    public void ApplyVolume()
    {
        if (_voice != 0 && IsAttached) Runtime.Audio.Device.SetVolume(_voice, Volume * Runtime.Audio.Volume, Pitch);
    }

    protected override void OnActivated()
    {
        if (PlayOnActivate) Play();
    }

    protected override void OnDeactivated() => Stop();

    protected override void OnDestroyed()
    {
        Stop();
        if (_oneShotVoice != 0) Runtime.Audio.Device.Stop(_oneShotVoice);
    }
}
