namespace Orbfall.Tools.SoundGen;

/// <summary>The voices every sound is built from: swept tones, bells, plucks and filtered noise.</summary>
internal static class Synth
{
    private const double Tau = Math.PI * 2;

    /// <summary>The highest frequency kept, a little under half the sample rate.</summary>
    private const double Nyquist = Track.Rate * 0.45;

    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>An exponential glide from <paramref name="from"/> to <paramref name="to"/> Hz over <paramref name="time"/> seconds, then held.</summary>
    public static Func<double, double> Glide(double from, double to, double time) =>
        t => t >= time ? to : from * Math.Pow(to / from, t / time);

    public static Func<double, double> Steady(double hz) => _ => hz;

    /// <summary>A quick rise, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static Func<double, double> Pluck(double attack, double decay) =>
        t => t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>Attack, decay to a sustain level held until <paramref name="hold"/>, then a linear release.</summary>
    public static Func<double, double> Adsr(double attack, double decay, double sustain, double hold, double release) => t =>
    {
        if (t < attack)
        {
            return t / attack;
        }

        double level = t < attack + decay ? 1 - ((1 - sustain) * (t - attack) / decay) : sustain;
        return t < hold ? level : Math.Max(0, level * (1 - ((t - hold) / release)));
    };

    /// <summary>A smooth hump that rises for <paramref name="rise"/> seconds and falls over the rest of <paramref name="length"/>.</summary>
    public static Func<double, double> Swell(double rise, double length) =>
        t => t < rise ? Math.Sin(Math.PI / 2 * t / rise) : Math.Max(0, Math.Cos(Math.PI / 2 * (t - rise) / (length - rise)));

    public static double Sine(double phase, double hz) => Math.Sin(Tau * phase);

    public static double Triangle(double phase, double hz)
    {
        double p = phase - Math.Floor(phase);
        return p < 0.5 ? (4 * p) - 1 : 3 - (4 * p);
    }

    /// <summary>A band-limited saw: harmonics stop below the upper part of the band, so high sweeps do not alias.</summary>
    public static double Saw(double phase, double hz)
    {
        double sum = 0;
        for (int k = 1; k <= 16 && k * hz < Track.Rate * 0.4; k++)
        {
            sum += Math.Sin(Tau * phase * k) / k;
        }

        return sum * 0.6;
    }

    /// <summary>A rounded square: soft enough for a toy-like lead.</summary>
    public static double SoftSquare(double phase, double hz) => Math.Tanh(2.5 * Math.Sin(Tau * phase)) / Math.Tanh(2.5);

    /// <summary>Adds a tone whose pitch follows <paramref name="freq"/> (time since its start to Hz).</summary>
    public static void Tone(Track track, double start, double duration, Func<double, double> freq,
        Func<double, double, double> wave, Func<double, double> envelope, double gain, bool wrap = false)
    {
        int first = Track.ToIndex(start);
        int count = Track.ToIndex(duration);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Track.Rate;
            double hz = freq(t);
            track.Add(first + i, wave(phase, hz) * envelope(t) * Tail(i, count) * gain, wrap);
            phase += hz / Track.Rate;
        }
    }

    /// <summary>
    /// A bell or mallet: a sine frequency-modulated by a partner at <paramref name="ratio"/> times its
    /// pitch, whose brightness fades faster than its loudness.
    /// </summary>
    public static void Bell(Track track, double start, double hz, double decay, double gain,
        double ratio = 3.5, double brightness = 1.6, bool wrap = false)
    {
        int first = Track.ToIndex(start);
        int count = Track.ToIndex(decay * 6);

        // The second pair of sidebands (pitch + 2 × partner) must stay below the top of the band, or a
        // high bell folds back into harsh low whistles: high bells get less modulation.
        double room = (Nyquist - hz) / (2 * ratio * hz);
        brightness *= Math.Clamp(room, 0, 1);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Track.Rate;
            double index = brightness * Math.Exp(-t / (decay * 0.4));
            double env = Math.Min(1, t / 0.002) * Math.Exp(-t / decay);
            double v = Math.Sin((Tau * hz * t) + (index * Math.Sin(Tau * hz * ratio * t)));
            track.Add(first + i, v * env * gain, wrap);
        }
    }

    /// <summary>A metallic coin: inharmonic partials that die away quickly.</summary>
    public static void Coin(Track track, double start, double hz, double gain)
    {
        int first = Track.ToIndex(start);
        int count = Track.ToIndex(0.35);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Track.Rate;
            double env = Math.Min(1, t / 0.001);
            double v = (Math.Sin(Tau * hz * t) * Math.Exp(-t / 0.09))
                + (Partial(hz * 2.76, t) * 0.5 * Math.Exp(-t / 0.05))
                + (Partial(hz * 5.4, t) * 0.25 * Math.Exp(-t / 0.03));
            track.Add(first + i, v * env * gain);
        }
    }

    /// <summary>A sine partial, silent when it would lie above the top of the band (it would fold back).</summary>
    private static double Partial(double hz, double t) => hz < Nyquist ? Math.Sin(Tau * hz * t) : 0;

    public enum Pass
    {
        Low,
        Band,
        High,
    }

    /// <summary>Adds filtered noise whose cutoff follows <paramref name="cutoff"/> (time to Hz).</summary>
    public static void NoiseBurst(Track track, Noise rng, double start, double duration, Func<double, double> cutoff,
        Pass pass, double q, Func<double, double> envelope, double gain, bool wrap = false)
    {
        var filter = new Filter();
        int first = Track.ToIndex(start);
        int count = Track.ToIndex(duration);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Track.Rate;
            filter.Process(rng.Bipolar(), cutoff(t), q);
            double v = pass switch
            {
                Pass.Low => filter.Low,
                Pass.Band => filter.Band,
                _ => filter.High,
            };
            track.Add(first + i, v * envelope(t) * Tail(i, count) * gain, wrap);
        }
    }

    /// <summary>A 5 ms fade at a voice's cut-off, so a voice that still sounds there stops without a click.</summary>
    private static double Tail(int i, int count) => Math.Min(1, (count - i) / (Track.Rate * 0.005));

    /// <summary>Rounds off peaks, which warms up booms and thickens brass.</summary>
    public static void Saturate(Track track, double drive)
    {
        double[] s = track.Samples;
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = Math.Tanh(s[i] * drive) / Math.Tanh(drive);
        }
    }

    /// <summary>A low-passed saw with an opening filter, the sound of a soft toy trumpet.</summary>
    public static void Brass(Track track, double start, double duration, double hz, double gain, bool wrap = false)
    {
        var filter = new Filter();
        int first = Track.ToIndex(start);
        int count = Track.ToIndex(duration + 0.12);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Track.Rate;
            double env = t < 0.02 ? t / 0.02 : t < duration ? 1 - (0.25 * Math.Min(1, (t - 0.02) / 0.2)) : 0.75 * Math.Max(0, 1 - ((t - duration) / 0.12));
            double vibrato = 1 + (0.006 * Math.Sin(Tau * 5.5 * t) * Math.Min(1, t / 0.25));
            filter.Process(Saw(phase, hz), (hz * 2) + (hz * 4 * env), 0.8);
            track.Add(first + i, filter.Low * env * gain, wrap);
            phase += hz * vibrato / Track.Rate;
        }
    }
}
