using static Engine.Audio.ClipSynth;
using Engine.Audio;

namespace Game.Platform.Audio;

/// <summary>How the held weapons sound: shots as a crack of noise over a low thump, the longer the heavier the gun.</summary>
internal static class WeaponSoundRecipes
{
    internal static float[] Shot(float seconds, float crackDecay, float thump, float thumpDecay, uint seed)
    {
        var s = Buffer(seconds);
        var noise = new SynthNoise(seed);
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float n = noise.Next();
            low += (n - low) * 0.15f;
            s[i] = 0.9f * Env(t, 0.0004f, crackDecay) * n + 0.8f * Env(t, 0.002f, thumpDecay) * (Sine(thump, t) + low);
        }
        Limit(s);
        return s;
    }

    internal static float[] Explosion()
    {
        var s = Buffer(1.6f);
        var noise = new SynthNoise(41);
        float low = 0, lower = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float n = noise.Next();
            low += (n - low) * 0.08f;
            lower += (low - lower) * 0.05f;
            s[i] = Env(t, 0.003f, 0.08f) * n * 0.7f + Env(t, 0.01f, 0.45f) * (3f * lower + 0.6f * Sine(42f, t));
        }
        Limit(s);
        return s;
    }

    /// <summary>Metal clicks at the given moments (a dry trigger, a magazine out and in).</summary>
    internal static float[] Clicks(float seconds, params float[] at)
    {
        var s = Buffer(seconds);
        var noise = new SynthNoise(5);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float v = 0;
            foreach (var c in at)
                if (t >= c) v += Env(t - c, 0.0006f, 0.012f) * (0.5f * Sine(3100f, t) + 0.4f * Sine(1700f, t));
            s[i] = v + 0.05f * noise.Next() * Env(t, 0.001f, 0.01f);
        }
        return s;
    }

    /// <summary>Air moved by an arm or a blade: filtered noise swelling and fading.</summary>
    internal static float[] Whoosh(float seconds, float smoothing)
    {
        var s = Buffer(seconds);
        var noise = new SynthNoise(9);
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            low += (noise.Next() - low) * smoothing;
            float shape = MathF.Sin(MathF.PI * t / seconds);
            s[i] = 1.6f * shape * shape * low;
        }
        return s;
    }

    internal static float[] Thud()
    {
        var s = Buffer(0.18f);
        var noise = new SynthNoise(13);
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            low += (noise.Next() - low) * 0.1f;
            s[i] = Env(t, 0.002f, 0.04f) * (0.8f * Sine(95f, t) + 1.2f * low);
        }
        return s;
    }

    /// <summary>A bullet striking a surface: a burst of noise, smoothed for soft surfaces, over a ring at
    /// <paramref name="ring"/> Hz (0 for none) that metal and glass hold longer.</summary>
    internal static float[] Impact(float seconds, float smoothing, float ring, float ringDecay, uint seed)
    {
        var s = Buffer(seconds);
        var noise = new SynthNoise(seed);
        float filtered = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            filtered += (noise.Next() - filtered) * smoothing;
            float tone = ring > 0f ? 0.6f * Env(t, 0.0005f, ringDecay) * Sine(ring, t) : 0f;
            s[i] = Env(t, 0.0008f, seconds * 0.25f) * filtered + tone;
        }
        Limit(s);
        return s;
    }
}
