/*
 * Holds a finished mono sound whose duration follows from its sample count and rate: 441 samples
 * at 44100 last 0.01 s.
 */
namespace Engine.Audio;

/// <summary>A sound: mono samples between -1 and 1 at a sample rate.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        // Length divides by the rate.
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive");
        Name = name;
        // Kept without copying, so later writes to the array change the clip.
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    public override string ToString() => $"AudioClip \"{Name}\" ({Length:0.00} s)";
}
