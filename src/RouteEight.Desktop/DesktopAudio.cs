/*
 * Plays clips on numbered voices, kept in a table whose entries each own one sound alias or one
 * music stream. Play fills an entry, and it stays there after the clip ends until Stop, another
 * Play or Dispose frees it. Update has to run every frame, because it feeds the streams, restarts
 * looping sounds and marks the others once they end. The pause flag covers all voices, so one
 * started during a pause begins paused.
 */
using Raylib_cs;
using RouteEight.Platform.Backends;
using AudioClip = RouteEight.Platform.Resources.AudioClip;

namespace RouteEight.Desktop;

/// <summary>
/// Voices on raylib's audio device. A short clip plays through an alias of its decoded sound, so
/// one clip can sound on several voices at once; a long clip gets a stream of its own per voice.
/// Raylib sounds do not loop by themselves: a looping one is started again when it ends.
/// </summary>
internal sealed class DesktopAudio : IAudioDevice, IDisposable
{
    private readonly Dictionary<int, Voice> _voices = new();
    private bool _paused;

    public bool IsAvailable => true;

    public void Play(int voice, AudioClip clip, bool loop, float volume, float pitch)
    {
        // Frees whatever the voice held, so a clip that cannot be played leaves the voice empty
        // instead of sounding the old one.
        Stop(voice);
        if (clip.Handle is not DesktopClip source) return;
        Voice v;
        if (source.Sound is { } sound)
        {
            v = new Voice(Raylib.LoadSoundAlias(sound), null, loop);
            Raylib.SetSoundVolume(v.Sound!.Value, volume);
            Raylib.SetSoundPitch(v.Sound.Value, pitch);
            Raylib.PlaySound(v.Sound.Value);
            if (_paused) Raylib.PauseSound(v.Sound.Value);
        }
        else
        {
            var music = Raylib.LoadMusicStream(source.File);
            if (music.FrameCount == 0) return;
            // Music is a struct, so Looping must be set before the copy goes into the Voice.
            music.Looping = loop;
            v = new Voice(null, music, loop);
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
            if (_paused) Raylib.PauseMusicStream(music);
        }
        _voices[voice] = v;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Free(v);
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return false;
        // A paused sound still counts as playing: it goes on when the pause ends.
        if (_paused) return !v.Finished;
        return v.Sound is { } s ? Raylib.IsSoundPlaying(s) : Raylib.IsMusicStreamPlaying(v.Music!.Value);
    }

    public void SetVolume(int voice, float volume, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.Sound is { } s)
        {
            Raylib.SetSoundVolume(s, volume);
            Raylib.SetSoundPitch(s, pitch);
        }
        else
        {
            Raylib.SetMusicVolume(v.Music!.Value, volume);
            Raylib.SetMusicPitch(v.Music.Value, pitch);
        }
    }

    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        foreach (var v in _voices.Values)
        {
            if (v.Sound is { } s)
            {
                if (paused) Raylib.PauseSound(s);
                else if (!v.Finished) Raylib.ResumeSound(s);
            }
            else if (paused) Raylib.PauseMusicStream(v.Music!.Value);
            else Raylib.ResumeMusicStream(v.Music!.Value);
        }
    }

    public void Update()
    {
        foreach (var v in _voices.Values)
        {
            if (v.Music is { } m)
            {
                // Refills the stream's buffers. Looping is left to raylib here, so a stream needs
                // no restart.
                Raylib.UpdateMusicStream(m);
                continue;
            }
            // Raylib reports a paused sound as not playing: without the pause check, a loop would
            // restart and a one-shot would be marked finished in mid-pause.
            if (_paused || v.Finished || Raylib.IsSoundPlaying(v.Sound!.Value)) continue;
            if (v.Loop) Raylib.PlaySound(v.Sound.Value);
            else v.Finished = true;
        }
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values) Free(v);
        _voices.Clear();
    }

    private static void Free(Voice v)
    {
        if (v.Sound is { } s)
        {
            Raylib.StopSound(s);
            // Frees the alias alone; the samples belong to the clip's own sound, which
            // DesktopLoader.Release unloads.
            Raylib.UnloadSoundAlias(s);
        }
        else if (v.Music is { } m)
        {
            Raylib.StopMusicStream(m);
            Raylib.UnloadMusicStream(m);
        }
    }

    /// <summary>
    /// Exactly one of Sound and Music is set, so a null Sound means Music has a value. Being a
    /// class, it lets Update set Finished on the object the table holds.
    /// </summary>
    private sealed class Voice
    {
        public Voice(Sound? sound, Music? music, bool loop)
        {
            Sound = sound;
            Music = music;
            Loop = loop;
        }

        public Sound? Sound { get; }

        public Music? Music { get; }

        public bool Loop { get; }

        /// <summary>
        /// Set by Update when a non-looping sound ends, and left false for streams.
        /// </summary>
        public bool Finished { get; set; }
    }
}
