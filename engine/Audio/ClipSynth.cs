namespace Engine.Audio;

/// <summary>
/// Building blocks for sounds made in code: a sample buffer at <see cref="Rate"/>, tones, envelopes, noise
/// (<see cref="SynthNoise"/>) and a limiter; <see cref="Clip"/> finishes a buffer into a clip.
/// </summary>
public static class ClipSynth
{
    public const int Rate = 22050;

    /// <summary>Silence of that length.</summary>
    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    public static float Sine(float freq, float t) => MathF.Sin(2f * MathF.PI * freq * t);

    /// <summary>Quick attack, exponential decay.</summary>
    public static float Env(float t, float attack, float decay) => t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Scales the samples down when they would clip.</summary>
    public static void Limit(float[] s)
    {
        float peak = 0;
        foreach (float v in s) peak = MathF.Max(peak, MathF.Abs(v));
        if (peak <= 0.95f) return;
        float k = 0.95f / peak;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    /// <summary>The samples, limited, as a clip at <see cref="Rate"/>.</summary>
    public static AudioClip Clip(string name, float[] samples)
    {
        Limit(samples);
        return new AudioClip(name, samples, Rate);
    }
}
