using Engine.Rendering.Effects;

namespace Desktop.Rendering.Passes;

/// <summary>A pass for effects of type <typeparamref name="T"/>.</summary>
internal abstract class EffectPassOf<T> : EffectPass where T : PostEffect
{
    public override Type Kind => typeof(T);

    public override void Apply(PostEffect effect, PassChain chain) => Apply((T)effect, chain);

    protected abstract void Apply(T effect, PassChain chain);
}
