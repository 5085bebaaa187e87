using Engine.Rendering.Effects;

namespace Desktop.Rendering.Passes;

/// <summary>Screen fog is drawn with the scene (the lit shader's water fog, see <see cref="SceneRenderer"/>): nothing to
/// do on the finished image.</summary>
internal sealed class ScreenFogPass : EffectPassOf<ScreenFogEffect>
{
    public override bool OnImage => false;

    protected override void Apply(ScreenFogEffect effect, PassChain chain) { }
}
