using Engine.Audio;
using NVorbis;

namespace Engine.Assets;

/// <summary>OGG Vorbis and WAV files into mono sound clips. A file that cannot be read or decoded gives one log line
/// and the stand-in clip (a short silence), never an exception.</summary>
public static class SoundFiles
{
    /// <summary>Longer recordings are cut here, so a wrong file cannot take the memory.</summary>
    public const int MaxSeconds = 120;

    public static AudioClip StandIn(string name) => new(name, new float[441], 44100);

    public static AudioClip Load(string path, string? name = null)
    {
        name ??= Path.GetFileNameWithoutExtension(path);
        var bytes = AssetProblem.Read(path, "sound", name);
        return bytes is null ? StandIn(name) : Decode(bytes, name);
    }

    public static AudioClip Decode(byte[] bytes, string name)
    {
        try
        {
            if (bytes.Length >= 4 && bytes[0] == 'O' && bytes[1] == 'g' && bytes[2] == 'g' && bytes[3] == 'S') return DecodeOgg(bytes, name);
            if (bytes.Length >= 12 && bytes[0] == 'R' && bytes[1] == 'I' && bytes[2] == 'F' && bytes[3] == 'F') return WaveDecoder.Decode(bytes, name, MaxSeconds);
            AssetProblem.Report("sound", name, "not an OGG or WAV file");
        }
        catch (Exception e)
        {
            AssetProblem.Report("sound", name, e.Message);
        }
        return StandIn(name);
    }

    private static AudioClip DecodeOgg(byte[] bytes, string name)
    {
        using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
        int channels = reader.Channels, rate = reader.SampleRate;
        if (channels <= 0 || rate <= 0) throw new InvalidDataException("no audio stream");
        long limit = (long)rate * MaxSeconds;
        var mono = new List<float>(checked((int)Math.Min(limit, Math.Max(0, reader.TotalSamples))));
        var buffer = new float[4096 * channels];
        int read;
        while (mono.Count < limit && (read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            for (int i = 0; i + channels <= read; i += channels)
            {
                float sum = 0;
                for (int c = 0; c < channels; c++) sum += buffer[i + c];
                mono.Add(sum / channels);
            }
        if (mono.Count == 0) throw new InvalidDataException("no samples");
        return new AudioClip(name, mono.ToArray(), rate);
    }
}
