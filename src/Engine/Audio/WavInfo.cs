namespace Orbfall.Engine.Audio;

/// <summary>The format and length of a PCM WAV file, read from its header without loading the samples.</summary>
internal readonly record struct WavInfo(int Channels, int SampleRate, int BitsPerSample, long Frames)
{
    public float Seconds => SampleRate > 0 ? (float)((double)Frames / SampleRate) : 0f;

    /// <summary>Reads the header; false for anything but an uncompressed (or float) WAV with a data chunk.</summary>
    public static bool TryRead(Stream stream, out WavInfo info)
    {
        info = default;
        using var r = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        try
        {
            uint riff = r.ReadUInt32();
            r.ReadUInt32(); // the RIFF size, which writers often get wrong; the chunks are walked instead
            if (riff != 0x46464952 || r.ReadUInt32() != 0x45564157) // "RIFF", "WAVE"
            {
                return false;
            }

            int channels = 0, rate = 0, bits = 0, blockAlign = 0;
            bool haveFormat = false;
            while (stream.Position + 8 <= stream.Length)
            {
                uint id = r.ReadUInt32();
                long size = r.ReadUInt32();
                long next = stream.Position + size + (size & 1);
                if (id == 0x20746D66) // "fmt "
                {
                    ushort format = r.ReadUInt16();
                    channels = r.ReadUInt16();
                    rate = r.ReadInt32();
                    r.ReadInt32();
                    blockAlign = r.ReadUInt16();
                    bits = r.ReadUInt16();
                    haveFormat = (format is 1 or 3 or 0xFFFE) && channels > 0 && rate > 0 && blockAlign > 0;
                }
                else if (id == 0x61746164) // "data"
                {
                    if (!haveFormat)
                    {
                        return false;
                    }

                    long bytes = Math.Min(size, stream.Length - stream.Position);
                    info = new WavInfo(channels, rate, bits, bytes / blockAlign);
                    return true;
                }

                stream.Position = next;
            }
        }
        catch (EndOfStreamException)
        {
        }

        return false;
    }
}
