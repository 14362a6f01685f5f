/*
 * Renders the whole song into one sample array. Render sizes a looping MixBuffer, then the melody,
 * the chords and bass bar by bar, and the drums are all added to it before the sum is levelled.
 * Positions and lengths are held in beats, counted from the start of the song, and become samples
 * only in At. Bars from SongScore.BridgeBar onward form the B section, which switches the chord,
 * bass and drum patterns.
 */
namespace Quillmere.Content.Sounds;

/// <summary>
/// Arranges <see cref="SongScore"/> for the band and renders it into one seamless loop. The A section
/// has off-beat chord stabs and a half-time kick; the B section lifts with arpeggios, a driving bass
/// and four-on-the-floor, and its last bar has a snare fill that runs back into the top.
/// </summary>
internal static class BackgroundMusic
{
    /// <summary>
    /// Integer division drops any fraction, so a beat is a whole number of samples and whole beats
    /// land exactly on multiples of it.
    /// </summary>
    private const int SamplesPerBeat = SoundLibrary.SampleRate * 60 / SongScore.BeatsPerMinute;
    private const float PeakLevel = 0.8f;
    private const uint DrumSeed = 0x5EED_C17Au;
    private const uint FeelSeed = 0x0B05_7E11u;

    // Up-and-down over the three chord notes plus the lowest an octave up.
    private static readonly int[] ArpeggioOrder = [0, 1, 2, 3, 2, 1, 2, 3];

    public static float[] Render()
    {
        int length = SongScore.Bars * SongScore.BeatsPerBar * SamplesPerBeat;
        var mix = new MixBuffer(length, loops: true);

        PlayMelody(mix);
        for (int bar = 0; bar < SongScore.Bars; bar++)
            PlayBar(mix, bar);
        PlayDrums(mix);

        // The offset goes first because removing it shifts the peak that the next step scales to
        // PeakLevel.
        SampleMath.RemoveDcOffset(mix.Samples);
        SampleMath.NormalizePeak(mix.Samples, PeakLevel);
        return mix.Samples;
    }

    /// <summary>
    /// Serves for both positions and durations; a fraction of a sample is cut off.
    /// </summary>
    private static int At(float beat) => (int)(beat * SamplesPerBeat);

    private static void PlayMelody(MixBuffer mix)
    {
        foreach (ScoreNote note in SongScore.Melody())
        {
            // Downbeats a little stronger; short notes a little detached so the line bounces.
            bool onBeat = note.Beat % 1f == 0f;
            // With four beats to a bar, a note at beat 4 gets 1, at beat 5 gets 0.9 and at 5.5
            // gets 0.8.
            float velocity = note.Beat % SongScore.BeatsPerBar == 0f ? 1f : onBeat ? 0.9f : 0.8f;
            float held = note.Beats <= 0.5f ? 0.75f : 0.9f;
            ToneRenderer.Play(mix, Instruments.Lead, note.Note, At(note.Beat), At(note.Beats * held), velocity);
        }
    }

    private static void PlayBar(MixBuffer mix, int bar)
    {
        Chord[] chords = SongScore.ChordsOfBar(bar);
        // Chords share the bar equally; the cast keeps the division from being cut to whole beats.
        float span = (float)SongScore.BeatsPerBar / chords.Length;
        bool bridge = bar >= SongScore.BridgeBar;

        for (int c = 0; c < chords.Length; c++)
        {
            Chord chord = chords[c];
            float from = bar * SongScore.BeatsPerBar + c * span;

            foreach (int note in chord.Voicing)
                ToneRenderer.Play(mix, Instruments.Pad, note, At(from), At(span - 0.1f), 1f);

            if (bridge)
                PlayArpeggio(mix, chord, from, span);
            else
                PlayStabs(mix, chord, from, span);

            PlayBass(mix, chord, from, span, bridge);
        }
    }

    private static void PlayStabs(MixBuffer mix, Chord chord, float from, float span)
    {
        // Stabs fall halfway between beats: a two-beat chord gets them at 0.5 and 1.5.
        for (float beat = 0.5f; beat < span; beat += 1f)
            foreach (int note in chord.Voicing)
                ToneRenderer.Play(mix, Instruments.Pluck, note, At(from + beat), At(0.3f), 0.8f);
    }

    private static void PlayArpeggio(MixBuffer mix, Chord chord, float from, float span)
    {
        // Two steps per beat, so ArpeggioOrder's eight entries cover at most four beats. A
        // two-beat chord plays only the rising half: 0, 1, 2, 3.
        int steps = (int)(span * 2);
        for (int step = 0; step < steps; step++)
        {
            int voice = ArpeggioOrder[step];
            // Voice 3 is the first chord note raised by 12 semitones; the voicing must hold at
            // least three notes.
            int note = voice < 3 ? chord.Voicing[voice] : chord.Voicing[0] + 12;
            ToneRenderer.Play(mix, Instruments.Pluck, note, At(from + step * 0.5f), At(0.4f), step % 2 == 0 ? 0.85f : 0.65f);
        }
    }

    private static void PlayBass(MixBuffer mix, Chord chord, float from, float span, bool bridge)
    {
        // A chord sharing its bar gets this short figure in both sections. It ends 1.95 beats in,
        // so it fits a two-beat chord without running into the next.
        if (span < SongScore.BeatsPerBar)
        {
            Bass(mix, chord.BassRoot, from, 0.9f, 1f);
            Bass(mix, chord.Fifth, from + 1f, 0.45f, 0.8f);
            Bass(mix, chord.Octave, from + 1.5f, 0.45f, 0.75f);
        }
        else if (bridge)
        {
            // Driving eighths with an octave bounce.
            int[] line = [chord.BassRoot, chord.BassRoot, chord.Octave, chord.BassRoot, chord.BassRoot, chord.Octave, chord.Fifth, chord.Octave];
            // Eight half-beat steps fill four beats; holding each for 0.42 leaves a small gap
            // before the next.
            for (int step = 0; step < line.Length; step++)
                Bass(mix, line[step], from + step * 0.5f, 0.42f, step % 2 == 0 ? 1f : 0.75f);
        }
        else
        {
            // Root, a push on the "and" of 2, the fifth, then a walk up the octave.
            Bass(mix, chord.BassRoot, from, 0.9f, 1f);
            Bass(mix, chord.BassRoot, from + 1.5f, 0.45f, 0.8f);
            Bass(mix, chord.Fifth, from + 2f, 0.9f, 0.9f);
            Bass(mix, chord.Octave, from + 3f, 0.45f, 0.8f);
            Bass(mix, chord.Fifth, from + 3.5f, 0.45f, 0.75f);
        }
    }

    private static void Bass(MixBuffer mix, int note, float beat, float beats, float velocity) =>
        ToneRenderer.Play(mix, Instruments.Bass, note, At(beat), At(beats), velocity);

    private static void PlayDrums(MixBuffer mix)
    {
        // Passed by ref so that one stream runs on through all the hits. Adding or reordering hits
        // therefore changes the noise of those after them, but not the hi-hat's touch, which draws
        // from its own stream.
        var noise = new NoiseSource(DrumSeed);
        // A second stream just for the drummer's small variations in touch.
        var feel = new NoiseSource(FeelSeed);
        int lastBar = SongScore.Bars - 1;

        for (int bar = 0; bar < SongScore.Bars; bar++)
        {
            float top = bar * SongScore.BeatsPerBar;
            bool bridge = bar >= SongScore.BridgeBar;
            bool fill = bar == lastBar;

            // The A section kicks on beats 0 and 2 of the bar, the bridge on each beat.
            for (int beat = 0; beat < SongScore.BeatsPerBar; beat++)
                if (bridge || beat % 2 == 0)
                    DrumKit.Kick(mix, At(top + beat), beat == 0 ? 1f : 0.85f, ref noise);
            // Every second A bar adds a light kick on the last half beat, leading into the next
            // bar.
            if (!bridge && bar % 2 == 1)
                DrumKit.Kick(mix, At(top + 3.5f), 0.6f, ref noise);

            DrumKit.Snare(mix, At(top + 1f), 0.9f, ref noise);
            DrumKit.Snare(mix, At(top + 3f), fill ? 1f : 0.9f, ref noise);
            // Three more hits at 3.25, 3.5 and 3.75 grow through 0.6, 0.75 and 0.9.
            if (fill)
                for (int hit = 1; hit < 4; hit++)
                    DrumKit.Snare(mix, At(top + 3f + hit * 0.25f), 0.45f + hit * 0.15f, ref noise);

            for (int eighth = 0; eighth < SongScore.BeatsPerBar * 2; eighth++)
            {
                float beat = eighth * 0.5f;
                // The hi-hat stops here to leave the last beat to the snare fill.
                if (fill && beat >= 3f)
                    break;
                // Opens on the first eighth of a section and on the last eighth of every second
                // bar, except where the fill has already ended the pattern.
                bool open = (bar % SongScore.BridgeBar == 0 && eighth == 0)
                    || (bar % 2 == 1 && eighth == 7);
                float touch = 0.9f + 0.1f * feel.Next();
                // Off-beats are the louder ones, which gives the pattern its lift.
                float velocity = (eighth % 2 == 1 ? 0.85f : 0.55f) * touch;
                DrumKit.HiHat(mix, At(top + beat), open ? velocity * 0.8f : velocity, open, ref noise);
            }
        }
    }
}
