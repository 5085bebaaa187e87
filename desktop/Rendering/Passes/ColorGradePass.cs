using System.Numerics;
using Engine.Rendering.Effects;

namespace Desktop.Rendering.Passes;

/// <summary>Tint, saturation, contrast and brightness, in the finishing pass; several grades multiply.</summary>
internal sealed class ColorGradePass : EffectPassOf<ColorGradeEffect>
{
    public override bool FinishesInPlace => true;

    protected override void Apply(ColorGradeEffect effect, PassChain chain)
    {
        chain.Finish.Tint *= new Vector4(effect.Tint.R, effect.Tint.G, effect.Tint.B, 1);
        chain.Finish.Grade *= new Vector3(effect.Saturation, effect.Contrast, effect.Brightness);
    }
}
