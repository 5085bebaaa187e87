using Engine.Audio;
using static Engine.Audio.ClipSynth;

namespace Game.Platform.Audio;

/// <summary>How each of the game's sounds is made: short envelopes over tones and noise, loops cut to whole cycles so they repeat without a click.</summary>
internal static class GameSoundRecipes
{
    /// <summary>Ramps the first and last few milliseconds from and to silence: a clip that starts or stops mid-wave clicks.</summary>
    internal static float[] Faded(float[] s, float seconds = 0.004f)
    {
        int n = Math.Min(s.Length / 2, Math.Max(1, (int)(seconds * Rate)));
        for (int i = 0; i < n; i++)
        {
            float k = (float)i / n;
            s[i] *= k;
            s[s.Length - 1 - i] *= k;
        }
        return s;
    }

    internal static float[] Pickup()
    {
        var s = Buffer(0.22f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float f = t < 0.08f ? 660f : 990f;
            float local = t < 0.08f ? t : t - 0.08f;
            s[i] = 0.45f * Env(local, 0.004f, 0.05f) * (Sine(f, t) + 0.3f * Sine(2 * f, t));
        }
        return s;
    }

    internal static float[] Click()
    {
        var s = Buffer(0.05f);
        var noise = new SynthNoise(3);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            s[i] = Env(t, 0.0008f, 0.006f) * (0.5f * Sine(2200f, t) + 0.35f * noise.Next());
        }
        return s;
    }

    internal static float[] InventoryOpen()
    {
        var s = Buffer(0.3f);
        var noise = new SynthNoise(5);
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            low += (noise.Next() - low) * 0.25f;
            float rustle = 0.5f + 0.5f * Sine(38f, t);
            s[i] = 0.55f * Env(t, 0.02f, 0.09f) * low * rustle + 0.2f * Env(t, 0.003f, 0.02f) * Sine(420f, t);
        }
        return s;
    }

    /// <summary>A metallic slide from one pitch to another with a click at its end.</summary>
    internal static float[] Sweep(float from, float to, float seconds)
    {
        var s = Buffer(seconds);
        var noise = new SynthNoise(7);
        float phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate, k = t / seconds;
            phase += 2f * MathF.PI * (from + (to - from) * k) / Rate;
            float body = 0.25f * MathF.Sin(phase) * (1 - k) + 0.12f * noise.Next() * MathF.Exp(-t / 0.05f);
            float endT = t - seconds * 0.8f;
            float click = endT > 0 ? 0.4f * Env(endT, 0.001f, 0.01f) * Sine(1800f, endT) : 0f;
            s[i] = body + click;
        }
        return s;
    }

    /// <summary>One second of counter ticks at random times, about <paramref name="ticksPerSecond"/> of them.</summary>
    internal static float[] Geiger(int ticksPerSecond, int seed)
    {
        var s = Buffer(1f);
        var rng = new Random(seed);
        for (int n = 0; n < ticksPerSecond; n++)
        {
            int start = rng.Next(s.Length - Rate / 100);
            for (int i = 0; i < Rate / 100; i++)
            {
                float t = (float)i / Rate;
                s[start + i] += 0.6f * Env(t, 0.0003f, 0.0012f) * (rng.NextSingle() * 2 - 1);
            }
        }
        return s;
    }

    internal static float[] AnomalyHit()
    {
        var s = Buffer(0.7f);
        var noise = new SynthNoise(13);
        float phase = 0, low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            phase += 2f * MathF.PI * (120f * MathF.Exp(-t * 4f) + 35f) / Rate;
            low += (noise.Next() - low) * 0.08f;
            float crackle = noise.Next() > 0.93f ? 0.5f : 0f;
            s[i] = Env(t, 0.005f, 0.22f) * (0.6f * MathF.Sin(phase) + 0.6f * low) + crackle * MathF.Exp(-t / 0.15f);
        }
        return s;
    }

    internal static float[] Pain()
    {
        var s = Buffer(0.4f);
        float phase = 0, band = 0, band2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            phase += (150f - 60f * t) / Rate;
            float saw = 2f * (phase - MathF.Floor(phase)) - 1f;
            band += (saw - band) * 0.18f;
            band2 += (band - band2) * 0.3f;
            s[i] = 0.8f * band2 * Env(t, 0.03f, 0.14f);
        }
        return s;
    }

    /// <summary>Two seconds of a diesel drone: 55 Hz and harmonics with a slow throb, whole cycles so it loops.</summary>
    internal static float[] EngineHum()
    {
        var s = Buffer(2f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float throb = 0.75f + 0.25f * Sine(4f, t);
            s[i] = 0.35f * throb * (Sine(55f, t) + 0.5f * Sine(110f, t) + 0.3f * Sine(165f, t) + 0.15f * Sine(330f, t));
        }
        return s;
    }

    internal static float[] Gunfire()
    {
        var s = Buffer(0.35f);
        var noise = new SynthNoise(17);
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float n = noise.Next();
            low += (n - low) * 0.2f;
            s[i] = 0.9f * Env(t, 0.0005f, 0.04f) * n + 0.7f * Env(t, 0.002f, 0.09f) * (Sine(70f, t) + low);
        }
        return s;
    }

    /// <summary>Eight seconds: A minor, F, C, G arpeggiated in eighths over a soft pad; it loops on the bar.</summary>
    internal static float[] MenuMusic()
    {
        const float bar = 2f;
        float[][] chords =
        {
            new[] { 220.00f, 261.63f, 329.63f },
            new[] { 174.61f, 220.00f, 261.63f },
            new[] { 261.63f, 329.63f, 392.00f },
            new[] { 196.00f, 246.94f, 293.66f },
        };
        var s = Buffer(bar * chords.Length);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            int c = Math.Min((int)(t / bar), chords.Length - 1);
            float inBar = t - c * bar;
            var chord = chords[c];
            float pad = 0;
            foreach (float f in chord) pad += Sine(f * 0.5f, t) + 0.3f * Sine(f, t);
            pad *= 0.06f * MathF.Min(1f, MathF.Min(inBar / 0.3f, (bar - inBar) / 0.05f));
            int step = (int)(inBar / 0.25f);
            float stepT = inBar - step * 0.25f;
            float note = chord[step % 3] * (step % 6 >= 3 ? 2f : 1f);
            float arp = 0.18f * Env(stepT, 0.005f, 0.12f) * (Sine(note, t) + 0.25f * Sine(note * 2f, t));
            s[i] = pad + arp;
        }
        return s;
    }

    /// <summary>A giant's walk, one loop of a second: four heavy footfalls and a dry rasp between them.</summary>
    internal static float[] SpiderSteps()
    {
        var s = Buffer(1f);
        var noise = new SynthNoise(11);
        float rasp = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float step = t % 0.25f;
            float thud = Env(step, 0.006f, 0.07f) * (0.6f * Sine(52f, t) + 0.3f * Sine(87f, t));
            rasp += (noise.Next() - rasp) * 0.08f;
            float scrape = rasp * 0.35f * (0.5f + 0.5f * Sine(17f, t));
            s[i] = thud + scrape;
        }
        Limit(s);
        return s;
    }

    /// <summary>
    /// Two seconds of a helicopter overhead: the blades' slap (chopped low noise, 12 beats so it loops on the beat), a
    /// deep thump under each slap and the turbine's whine, all whole cycles in the loop.
    /// </summary>
    internal static float[] HelicopterRotor()
    {
        const float beat = 1f / 6f;
        var s = Buffer(2f);
        var noise = new SynthNoise(29);
        float low = 0, lower = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float inBeat = t % beat;
            low += (noise.Next() - low) * 0.12f;
            lower += (low - lower) * 0.2f;
            float slap = Env(inBeat, 0.004f, 0.035f) * 1.6f * lower;
            float thump = Env(inBeat, 0.006f, 0.05f) * 0.45f * Sine(48f, t);
            float wash = 0.35f * low;
            float whine = 0.05f * (Sine(1150f, t) + 0.5f * Sine(2300f, t)) * (0.8f + 0.2f * Sine(6f, t));
            s[i] = slap + thump + wash + whine;
        }
        Limit(s);
        return s;
    }

    /// <summary>A locomotive's air horn: three reeds in a minor chord, buzzy through a soft filter, swelling in as the air
    /// comes and settling a little flat at the start; it starts and ends at silence.</summary>
    internal static float[] Horn()
    {
        const float seconds = 1.6f;
        float[] reeds = { 277.2f, 329.6f, 415.3f };
        var phases = new float[reeds.Length];
        var s = Buffer(seconds);
        float band = 0, band2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float settle = 1f - 0.03f * MathF.Exp(-t / 0.07f);
            float buzz = 0;
            for (int k = 0; k < reeds.Length; k++)
            {
                phases[k] += reeds[k] * settle / Rate;
                phases[k] -= MathF.Floor(phases[k]);
                buzz += 2f * phases[k] - 1f;
            }
            band += (buzz - band) * 0.2f;
            band2 += (band - band2) * 0.3f;
            float swell = MathF.Min(1f, t / 0.06f) * MathF.Min(1f, (seconds - t) / 0.3f);
            s[i] = 0.3f * swell * band2;
        }
        Limit(s);
        return s;
    }
}
