namespace Engine.Audio;

/// <summary>White noise in -1..1, repeatable from its seed (xorshift).</summary>
public struct SynthNoise(uint seed)
{
    private uint state = seed * 2654435761u + 1;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / 8388607.5f - 1f;
    }
}
