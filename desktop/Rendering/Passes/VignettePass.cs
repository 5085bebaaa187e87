using Engine.Rendering.Effects;

namespace Desktop.Rendering.Passes;

/// <summary>Darker corners, in the finishing pass; the strongest vignette wins.</summary>
internal sealed class VignettePass : EffectPassOf<VignetteEffect>
{
    public override bool FinishesInPlace => true;

    protected override void Apply(VignetteEffect effect, PassChain chain) =>
        chain.Finish.Vignette = Math.Max(chain.Finish.Vignette, effect.Intensity);
}
