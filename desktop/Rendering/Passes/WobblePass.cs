using System.Numerics;
using Engine.Rendering.Effects;

namespace Desktop.Rendering.Passes;

/// <summary>The wave distortion, in the finishing pass; the last wobble wins.</summary>
internal sealed class WobblePass : EffectPassOf<WobbleEffect>
{
    protected override void Apply(WobbleEffect effect, PassChain chain) =>
        chain.Finish.Wobble = new Vector3(effect.Amplitude, effect.Frequency, effect.Speed);
}
