namespace Orbfall.Tools.SoundGen;

/// <summary>
/// A light room: four damped comb filters in parallel and two all-pass filters in series, mixed back
/// under the dry signal.
/// </summary>
internal static class Reverb
{
    private static readonly int[] CombDelays = [558, 594, 638, 678];
    private static readonly int[] AllPassDelays = [278, 220];

    /// <summary>
    /// Adds the room to <paramref name="track"/>. A one-shot's tail is cut at its end (the track is made
    /// long enough); a loop is run through the room twice and the second pass kept, so the room
    /// already rings with the loop's own end when it starts again.
    /// </summary>
    public static void Apply(Track track, double mix, double roomSize = 0.78, double damping = 0.35, bool loop = false)
    {
        double[] dry = track.Samples;
        int n = dry.Length;
        int passes = loop ? 2 : 1;
        double[] wet = new double[n * passes];
        foreach (int delay in CombDelays)
        {
            double[] line = new double[delay];
            double store = 0;
            for (int i = 0; i < wet.Length; i++)
            {
                double output = line[i % delay];
                store = (output * (1 - damping)) + (store * damping);
                line[i % delay] = dry[i % n] + (store * roomSize);
                wet[i] += output * 0.25;
            }
        }

        foreach (int delay in AllPassDelays)
        {
            double[] line = new double[delay];
            for (int i = 0; i < wet.Length; i++)
            {
                double buffered = line[i % delay];
                double input = wet[i];
                line[i % delay] = input + (buffered * 0.5);
                wet[i] = buffered - input;
            }
        }

        int offset = wet.Length - n;
        for (int i = 0; i < n; i++)
        {
            dry[i] += wet[offset + i] * mix;
        }
    }
}
