using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Audio;

/// <summary>
/// A sound on a scene object: one clip that plays, loops and stops, and clips played once over it.
/// Only an active source sounds: deactivating or destroying it stops what it plays, and a source
/// that is not active does not start.
/// </summary>
public sealed class AudioSource : Component
{
    private int _voice;
    private int _oneShotVoice;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnActivate { get; set; }

    /// <summary>0 … 1; a change reaches the sound that plays at once.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback speed; a change reaches the sound that plays at once.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) ? value : 1f;
            ApplyVolume();
        }
    }

    /// <summary>
    /// Beyond this distance from the listener (the camera that draws the world) a clip played once
    /// is silent; 0 makes the source sound the same everywhere.
    /// </summary>
    public float MaxDistance { get; set; }

    /// <summary>Within this distance a spatial source plays at its full volume; further away it fades as MinDistance / distance.</summary>
    public float MinDistance { get; set; } = 10f;

    public bool IsPlaying => _voice != 0 && Clip is not null && Runtime.Audio.Device.IsPlaying(_voice);

    /// <summary>Plays <see cref="Clip"/> from its start; with no clip, stops.</summary>
    public void Play()
    {
        if (!CanSound) return;
        if (_voice == 0) _voice = Runtime.Audio.AllocateVoice();
        if (Clip is null)
        {
            Stop();
            return;
        }
        Runtime.Audio.Device.Play(_voice, Clip, Loop, _volume * Runtime.Audio.Volume, _pitch);
        Runtime.Audio.Track(this);
    }

    public void Stop()
    {
        if (_voice == 0 || !IsAttached) return;
        Runtime.Audio.Device.Stop(_voice);
        Runtime.Audio.Untrack(this);
    }

    /// <summary>Plays <paramref name="clip"/> once, over whatever this source plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanSound) return;
        if (_oneShotVoice == 0) _oneShotVoice = Runtime.Audio.AllocateVoice();
        float volume = _volume * Math.Clamp(volumeScale, 0f, 1f) * Runtime.Audio.Volume * DistanceFactor();
        Runtime.Audio.Device.Play(_oneShotVoice, clip, false, volume, 1f);
    }

    /// <summary>How much of its volume the source keeps at the listener's distance, 0 … 1.</summary>
    public float DistanceFactor()
    {
        if (!(MaxDistance > 0f) || Runtime.Render.ListeningCamera is not { } listener) return 1f;
        float d = System.Numerics.Vector3.Distance(listener.Transform.Position, Transform.Position);
        if (d >= MaxDistance) return 0f;
        float near = Math.Max(0.01f, MinDistance);
        return d <= near ? 1f : near / d;
    }

    /// <summary>Applies the volume and pitch, and the master volume, to the sound that plays.</summary>
    public void ApplyVolume()
    {
        if (_voice != 0 && IsAttached) Runtime.Audio.Device.SetVolume(_voice, _volume * Runtime.Audio.Volume, _pitch);
    }

    // Not IsActive: a behaviour beside it may play it while their object is being activated, before
    // the source's own turn has come.
    private bool CanSound => IsAttached && !IsDestroyed && Enabled && Object.ActiveInHierarchy && !Object.Scene.IsBuilding;

    protected override void OnActivated()
    {
        if (PlayOnActivate) Play();
    }

    protected override void OnDeactivated() => StopAll();

    protected override void OnDestroyed() => StopAll();

    private void StopAll()
    {
        Stop();
        if (_oneShotVoice != 0) Runtime.Audio.Device.Stop(_oneShotVoice);
    }
}
