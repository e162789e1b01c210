/*
 * Builds the looping background tune in code. Compose makes a silent buffer of LengthSeconds and
 * wraps it in one Synth, and the four Add methods each mix a voice into that same buffer. Bass and
 * chords read the bar's root from Chords, the lead plays Melody, and the drums need only the beat
 * grid. Times are kept in bars and beats and become seconds through Beat. Finish and Normalise
 * rework the summed samples in place, so they must follow the last voice.
 */
namespace Hoofbeat.Content.Sounds;

/// <summary>
/// The menu and level music: a bouncy farmyard tune in C major at 120 beats a minute, twelve bars
/// (24 s) that loop without a seam because every note ends inside the loop.
/// </summary>
public static class BackgroundMusic
{
    private const float Beat = 0.5f;
    private const int BeatsPerBar = 4;
    private const int Bars = 12;

    // Chord roots in semitones from A4 and whether the chord is minor, one per bar.
    private static readonly (int Root, bool Minor)[] Chords =
    [
        (-9, false), (-2, false), (0, true), (-4, false),
        (-9, false), (-2, false), (-4, false), (-2, false),
        (0, true), (-4, false), (-9, false), (-2, false),
    ];

    // The lead line: (beat within the tune, length in beats, semitones from A4).
    private static readonly (float Beat, float Length, int Note)[] Melody = BuildMelody();

    public static float LengthSeconds => Bars * BeatsPerBar * Beat;

    public static Pcm Compose()
    {
        // 12 bars of 4 beats at 0.5 s give 24 s of samples; tones reaching past that end would be
        // cut off there.
        var pcm = Pcm.Silence(LengthSeconds);
        var synth = new Synth(pcm, 97);
        AddBass(synth);
        AddChords(synth);
        AddLead(synth);
        AddDrums(synth);
        // Finish bends the sum through tanh, which changes the peak, so scaling to 0.7 has to come
        // after it.
        return synth.Finish(1.1f).Normalise(0.7f);
    }

    private static void AddBass(Synth synth)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            var root = Chords[bar].Root - 24;
            for (var beat = 0; beat < BeatsPerBar; beat++)
            {
                // Root on beats 0 and 2, fifth on 1 and 3. For a root of -9 that is -33 and -26,
                // about 65 and 98 Hz.
                var note = beat % 2 == 0 ? root : root + 7;
                var hz = Synth.NoteFrequency(note);
                synth.Tone(At(bar, beat), Beat * 0.8f, hz, hz, 0.32f, Wave.Triangle, 0.005f, 0.12f);
            }
        }
    }

    private static void AddChords(Synth synth)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            var (root, minor) = Chords[bar];
            // The third lies 3 semitones above a minor root and 4 above a major one: root 0,
            // minor, gives 0, 3, 7, sounded an octave lower.
            int[] chord = [root, root + (minor ? 3 : 4), root + 7];
            for (var beat = 1; beat < BeatsPerBar; beat += 2)
            {
                foreach (var n in chord)
                {
                    var hz = Synth.NoteFrequency(n - 12);
                    synth.Tone(At(bar, beat), Beat * 0.45f, hz, hz, 0.07f, Wave.Square, 0.004f, 0.1f);
                }
            }
        }
    }

    private static void AddLead(Synth synth)
    {
        foreach (var (beat, length, note) in Melody)
        {
            var hz = Synth.NoteFrequency(note);
            // Notes stop at 92% of their length so that repeated pitches stay separate. The last
            // one starts at beat 46 and ends at 23.92 s, inside the loop.
            synth.Tone(beat * Beat, length * Beat * 0.92f, hz, hz, 0.2f, Wave.Triangle, 0.01f, 0.08f, 5.5f, 0.006f);
            synth.Tone(beat * Beat, length * Beat * 0.92f, hz * 2f, hz * 2f, 0.05f, Wave.Sine, 0.01f, 0.08f);
        }
    }

    private static void AddDrums(Synth synth)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            for (var beat = 0; beat < BeatsPerBar; beat++)
            {
                var t = At(bar, beat);
                if (beat % 2 == 0)
                {
                    synth.Tone(t, 0.18f, 150f, 45f, 0.55f, Wave.Sine, 0.001f, 0.14f);
                }
                else
                {
                    synth.Noise(t, 0.12f, 0.22f, 0.55f, 0.001f, 0.1f);
                }

                // A short tick halfway to the next beat; the last falls at 23.75 s and still fits.
                synth.Noise(t + Beat / 2f, 0.04f, 0.07f, 0.95f, 0.0005f, 0.035f);
            }
        }
    }

    private static float At(int bar, int beat) => (bar * BeatsPerBar + beat) * Beat;

    private static (float, float, int)[] BuildMelody()
    {
        // Four-bar phrases over the chords; the last phrase answers the first and leads back home.
        (float, int)[] phraseA = [(1, 3), (0.5f, 7), (0.5f, 10), (1, 7), (1, 3), (1, 5), (1, 10), (2, 14),
            (1, 12), (1, 15), (1, 12), (1, 10), (1, 7), (1, 8), (2, 7)];
        (float, int)[] phraseB = [(1, 10), (1, 12), (1, 14), (1, 15), (1.5f, 17), (0.5f, 15), (2, 14),
            (1, 12), (1, 10), (1, 8), (1, 7), (1, 8), (1, 10), (2, 12)];
        (float, int)[] phraseC = [(1, 15), (1, 12), (1, 10), (1, 12), (1, 7), (1, 10), (2, 8),
            (1, 3), (1, 5), (1, 7), (1, 10), (1, 7), (1, 5), (2, 3)];
        var notes = new List<(float, float, int)>();
        var at = 0f;
        foreach (var phrase in new[] { phraseA, phraseB, phraseC })
        {
            var start = at;
            foreach (var (length, note) in phrase)
            {
                notes.Add((at, length, note));
                at += length;
            }

            // Puts each phrase on its own four bars, at beats 0, 16 and 32, whatever its note
            // lengths add up to.
            at = start + 4 * BeatsPerBar;
        }

        return notes.ToArray();
    }
}
