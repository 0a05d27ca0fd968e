/*
 * Builds the whole WAV image in memory, a 44-byte header followed by the samples, and returns the
 * bytes without touching disk.
 */
namespace Orbfall.Tools.SoundGen;

/// <summary>Writes a track as a 16-bit mono PCM WAV file.</summary>
internal static class WavWriter
{
    public static byte[] Encode(Track track)
    {
        int dataBytes = track.Length * 2;
        using var stream = new MemoryStream(44 + dataBytes);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // The RIFF size omits its own eight-byte prefix: 44 - 8 = 36.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(Track.Rate);
        w.Write(Track.Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (double s in track.Samples)
        {
            // Clamping first stops loud mixes overflowing the short: 1.5 becomes 32767, -1 becomes
            // -32767.
            w.Write((short)Math.Round(Math.Clamp(s, -1, 1) * 32767, MidpointRounding.ToEven));
        }

        w.Flush();
        return stream.ToArray();
    }
}
