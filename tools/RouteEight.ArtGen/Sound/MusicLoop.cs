/*
 * Renders a Tune bar by bar into one LoopBuffer through Voices, then filters, centres and scales
 * the mix. Notes may ring past their bar, and those of the last bar wrap round to the start of the
 * loop. One Prng feeds the drum noise in call order, so adding or moving a Noise call changes the
 * noise that follows.
 */
namespace RouteEight.ArtGen.Sound;

/// <summary>Plays a tune into a loop buffer: pad chords, bass, arpeggio and light drums.</summary>
public static class MusicLoop
{
    public static float[] Make(Tune tune, ulong seed)
    {
        // Tests for a remainder: 44100 × 60 is 2,646,000, which 140 BPM divides into 18,900
        // samples per beat.
        if (LoopBuffer.SampleRate * 60 % tune.Bpm != 0)
        {
            throw new ArgumentException($"{tune.Bpm} BPM does not give a whole number of samples per beat.", nameof(tune));
        }

        var loop = new LoopBuffer(tune.LengthSamples);
        var noise = new Prng(seed);
        var beat = tune.BeatSamples;
        var bar = beat * Tune.BeatsPerBar;
        var eighth = beat / 2;
        for (var b = 0; b < tune.Chords.Length; b++)
        {
            var chord = tune.Chords[b];
            long barStart = b * (long)bar;
            foreach (var note in chord)
            {
                Voices.Pad(loop, barStart, bar, note, 0.05f);
            }

            for (var step = 0; step < tune.Pattern.Length; step++)
            {
                // The modulo keeps a pattern step inside chords with fewer notes, and 12 semitones
                // lift the arpeggio an octave above the pad.
                var note = chord[tune.Pattern[step] % chord.Length] + 12;
                var at = barStart + (step * eighth);
                if (tune.Bells)
                {
                    Voices.Bell(loop, at, note, 0.16f, 0.45f);
                }
                else
                {
                    Voices.Pluck(loop, at, note, 0.14f, 0.22f);
                }
            }

            var root = tune.BassRoots[b];
            // The three bass notes start on beats 1, 3 and 4½, and each ends by the time the next
            // begins. BassRoots needs an entry for every chord.
            Voices.Bass(loop, barStart, root, 0.3f, beat * 2 - (beat / 8));
            Voices.Bass(loop, barStart + (beat * 2), root, 0.26f, beat + (beat / 2));
            Voices.Bass(loop, barStart + (beat * 3) + (beat / 2), root + 12, 0.18f, beat / 2);

            Voices.Kick(loop, barStart, 0.45f);
            if (tune.Backbeat)
            {
                Voices.Kick(loop, barStart + (beat * 2), 0.4f);
                Voices.Noise(loop, barStart + beat, 0.09f, 0.06f, 190f, noise);
                Voices.Noise(loop, barStart + (beat * 3), 0.09f, 0.06f, 190f, noise);
            }

            for (var i = 0; i < Tune.BeatsPerBar; i++)
            {
                Voices.Noise(loop, barStart + (i * beat) + eighth, tune.Backbeat ? 0.05f : 0.03f, 0.02f, 0, noise);
            }
        }

        loop.LowPass(9000);
        // Centring comes before scaling because shifting the samples afterwards would move the
        // peak off 0.7.
        loop.RemoveOffset();
        loop.Normalize(0.7f);
        return loop.Samples;
    }
}
