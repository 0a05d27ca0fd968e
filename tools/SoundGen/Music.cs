using static Orbfall.Tools.SoundGen.Synth;

namespace Orbfall.Tools.SoundGen;

/// <summary>
/// The background tune: eight bars of a bright C major loop at 120 beats a minute (mallet melody,
/// plucked bass, off-beat chords, a soft pad and light drums). Every note's tail folds over the
/// loop's end onto its start, so the loop has no seam.
/// </summary>
internal static class Music
{
    private const double Beat = 0.5;
    private const int Bars = 8;

    // Chord roots (MIDI) and chord tones above them, one chord a bar.
    private static readonly int[] Roots = [48, 45, 41, 43, 48, 45, 41, 43];
    private static readonly int[][] Chords = [[60, 64, 67], [57, 60, 64], [57, 60, 65], [55, 59, 62], [60, 64, 67], [57, 60, 64], [57, 60, 65], [55, 59, 65]];

    // Melody as (beat, length in beats, MIDI note).
    private static readonly (double At, double Len, int Note)[] Melody =
    [
        (0, 1, 76), (1, 0.5, 79), (1.5, 0.5, 81), (2, 1, 79), (3, 0.5, 76), (3.5, 0.5, 74),
        (4, 1, 72), (5, 1, 76), (6, 1.5, 81), (7.5, 0.5, 79),
        (8, 1, 77), (9, 0.5, 81), (9.5, 0.5, 84), (10, 1, 81), (11, 0.5, 79), (11.5, 0.5, 77),
        (12, 1, 74), (13, 1, 79), (14, 1, 83), (15, 1, 86),
        (16, 1, 88), (17, 0.5, 86), (17.5, 0.5, 84), (18, 1, 79), (19, 0.5, 76), (19.5, 0.5, 79),
        (20, 1, 81), (21, 0.5, 84), (21.5, 0.5, 81), (22, 1.5, 76), (23.5, 0.5, 74),
        (24, 0.5, 72), (24.5, 0.5, 74), (25, 1, 77), (26, 1, 81), (27, 0.5, 79), (27.5, 0.5, 77),
        (28, 1, 74), (29, 0.5, 76), (29.5, 0.5, 74), (30, 1, 71), (31, 0.5, 67),
    ];

    public static Track Build()
    {
        var t = new Track(Bars * 4 * Beat);
        var rng = new Noise("bgm");
        for (int bar = 0; bar < Bars; bar++)
        {
            double start = bar * 4 * Beat;
            Bass(t, start, Roots[bar]);
            foreach (int note in Chords[bar])
            {
                // The pad swells under the whole bar; the off-beat stabs give it its bounce.
                Tone(t, start, 4 * Beat, Steady(Midi(note)), Triangle, Adsr(0.35, 0.6, 0.6, 1.75, 0.25), 0.035, wrap: true);
                for (int off = 0; off < 4; off++)
                {
                    Bell(t, start + ((off + 0.5) * Beat), Midi(note), 0.07, 0.05, ratio: 1, brightness: 0.7, wrap: true);
                }
            }

            Drums(t, rng, start);
        }

        foreach (var (at, len, note) in Melody)
        {
            double time = at * Beat;
            Bell(t, time, Midi(note), 0.12 + (len * 0.12), 0.2, ratio: 2, brightness: 0.9, wrap: true);
            Tone(t, time, len * Beat, Steady(Midi(note)), Triangle, Adsr(0.01, 0.1, 0.4, len * Beat * 0.8, 0.06), 0.05, wrap: true);
        }

        Reverb.Apply(t, 0.2, loop: true);
        t.Normalize(0.75);
        return t;
    }

    private static void Bass(Track t, double start, int root)
    {
        (double At, int Offset)[] pattern = [(0, 0), (1.5, 0), (2, 7), (3, 12), (3.5, 7)];
        foreach (var (at, offset) in pattern)
        {
            Tone(t, start + (at * Beat), 0.45, Steady(Midi(root + offset)), Triangle, Pluck(0.004, 0.16), 0.22, wrap: true);
            Tone(t, start + (at * Beat), 0.45, Steady(Midi(root + offset - 12)), Sine, Pluck(0.004, 0.2), 0.22, wrap: true);
        }
    }

    private static void Drums(Track t, Noise rng, double start)
    {
        for (int beat = 0; beat < 4; beat++)
        {
            double at = start + (beat * Beat);
            if (beat % 2 == 0)
            {
                Tone(t, at, 0.25, Glide(130, 45, 0.08), Sine, Pluck(0.002, 0.09), 0.35, wrap: true);
            }
            else
            {
                NoiseBurst(t, rng, at, 0.15, Steady(1900), Pass.Band, 0.8, Pluck(0.002, 0.045), 0.22, wrap: true);
            }

            NoiseBurst(t, rng, at, 0.05, Steady(7500), Pass.High, 0.7, Pluck(0.001, 0.01), 0.035, wrap: true);
            NoiseBurst(t, rng, at + (Beat / 2), 0.06, Steady(7500), Pass.High, 0.7, Pluck(0.001, 0.015), 0.06, wrap: true);
        }
    }
}
