using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Assets;

/// <summary>RIFF WAVE: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, any channel count, mixed down to mono.</summary>
internal static class WaveDecoder
{
    public static AudioClip Decode(byte[] b, string name, int maxSeconds)
    {
        if (b.Length < 12 || b[8] != 'W' || b[9] != 'A' || b[10] != 'V' || b[11] != 'E') throw new InvalidDataException("not a WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        int at = 12;
        while (at + 8 <= b.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at + 4));
            int body = at + 8;
            // Computed as long, because a declared size can reach 4 GB and would overflow an int.
            long end = body + (long)size;
            if (b[at] == 'f' && b[at + 1] == 'm' && b[at + 2] == 't' && b[at + 3] == ' ')
            {
                if (size < 16 || end > b.Length) throw new InvalidDataException("cut-off format chunk");
                format = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 14));
                // The extensible format keeps its real format code in the first two bytes of the
                // sub-format field, at offset 24, hence the need for 26 bytes.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 24));
            }
            else if (b[at] == 'd' && b[at + 1] == 'a' && b[at + 2] == 't' && b[at + 3] == 'a')
            {
                if (channels == 0) throw new InvalidDataException("data before the format chunk");
                int length = (int)Math.Min(end, b.Length) - body; // a cut-off data chunk keeps what it has
                return new AudioClip(name, Samples(b.AsSpan(body, length), format, channels, bits, (long)rate * maxSeconds), rate);
            }
            // Chunks are padded to an even length: a 5-byte body starting at 20 ends at 25, so the
            // next header is at 26.
            at = (int)Math.Min(end + (size & 1), int.MaxValue);
        }
        throw new InvalidDataException("no data chunk");
    }

    private static float[] Samples(ReadOnlySpan<byte> data, int format, int channels, int bits, long limit)
    {
        bool pcm = format == 1 && bits is 8 or 16 or 24 or 32;
        bool ieee = format == 3 && bits == 32;
        if (!pcm && !ieee) throw new InvalidDataException($"format {format} with {bits} bits is not supported");
        if (channels <= 0) throw new InvalidDataException("no channels");
        int width = bits / 8, frame = width * channels;
        // Only whole frames count: 10 bytes of 16-bit stereo, at 4 bytes a frame, give 2 frames
        // and drop the last 2 bytes.
        int frames = (int)Math.Min(data.Length / frame, limit);
        if (frames == 0) throw new InvalidDataException("no samples");
        var mono = new float[frames];
        for (int f = 0; f < frames; f++)
        {
            float sum = 0;
            for (int c = 0; c < channels; c++) sum += Sample(data.Slice(f * frame + c * width, width), bits, ieee);
            mono[f] = sum / channels;
        }
        return mono;
    }

    /// <summary>
    /// Scales to -1..1 by the format's magnitude. 8-bit samples are unsigned with silence at 128;
    /// for 24 bits, shifting up and back by 8 copies the sign bit, so FF FF FF becomes -1, not
    /// 16777215.
    /// </summary>
    private static float Sample(ReadOnlySpan<byte> s, int bits, bool ieee) => bits switch
    {
        8 => (s[0] - 128) / 128f,
        16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
        24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
        _ => ieee ? BinaryPrimitives.ReadSingleLittleEndian(s) : BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
    };
}
