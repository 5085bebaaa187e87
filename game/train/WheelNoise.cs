using Engine.Audio;
using Engine.Core;
using Game.Platform.Railway;

namespace Game.Train;

/// <summary>The wheels on the rails: a loop that swells with the train's speed and falls silent when it stands.</summary>
public sealed class WheelNoise : Behaviour
{
    public Locomotive? locomotive;
    public AudioSource? source;

    /// <summary>Speed at which the wheels are heard at full volume.</summary>
    public float fullAt = 10f;
    public float maxVolume = 0.6f;

    protected override void OnUpdate()
    {
        if (!locomotive || !source) return;
        float share = fullAt > 0 ? Math.Clamp(MathF.Abs(locomotive.Speed) / fullAt, 0f, 1f) : 0f;
        source.Volume = maxVolume * share;
        source.Pitch = 0.8f + 0.4f * share;
        if (share > 0.02f && !source.IsPlaying) source.Play();
        else if (share <= 0.02f && source.IsPlaying) source.Stop();
    }
}
