using Engine.Mathematics;

namespace Engine.Input;

/// <summary>
/// A keyboard axis from a negative and a positive key set: the raw value is -1, 0 or 1; the smoothed value moves
/// toward it at <see cref="Speed"/> units per second and snaps to 0 first when the direction reverses.
/// </summary>
internal sealed class SmoothedAxis
{
    public const float Speed = 3f;

    private Key[] negative;
    private Key[] positive;

    public SmoothedAxis(Key[] negative, Key[] positive)
    {
        this.negative = negative;
        this.positive = positive;
    }

    /// <summary>Changes the keys (a rebinding); the value carries on from where it is.</summary>
    public void SetKeys(Key[] negativeKeys, Key[] positiveKeys)
    {
        negative = negativeKeys.ToArray();
        positive = positiveKeys.ToArray();
    }

    public float Raw { get; private set; }
    public float Value { get; private set; }

    public void Update(KeyStates keys, float seconds)
    {
        float target = (AnyHeld(keys, positive) ? 1f : 0f) - (AnyHeld(keys, negative) ? 1f : 0f);
        Raw = target;
        if (target != 0 && Value != 0 && MathF.Sign(target) != MathF.Sign(Value)) Value = 0;
        Value = MathX.MoveTowards(Value, target, Speed * seconds);
    }

    private static bool AnyHeld(KeyStates keys, Key[] set)
    {
        foreach (var k in set)
            if (keys.Held(k)) return true;
        return false;
    }
}
