/*
 * Holds the renderer's passes against the engine's effect types, then runs some passes on one
 * PassChain to see how repeated effects combine. Passes are looked up by the effect type in Kind.
 */
using Desktop.Rendering.Passes;
using Engine.Rendering.Effects;

namespace Tests.Desktop.Rendering;

public class EffectPassesTests
{
    [Fact]
    public void Every_engine_effect_kind_has_exactly_one_pass()
    {
        // Reflection finds the effects, so a new PostEffect subclass without a pass fails here.
        // Both lists are sorted by name because only membership counts; a second pass for one kind
        // makes the lengths differ.
        var kinds = typeof(PostEffect).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(PostEffect)) && !t.IsAbstract)
            .OrderBy(t => t.Name)
            .ToArray();
        var passKinds = EffectPasses.Create().Select(p => p.Kind).OrderBy(t => t.Name).ToArray();

        // Without this, two empty lists would pass as equal.
        Assert.NotEmpty(kinds);
        Assert.Equal(kinds, passKinds);
    }

    [Fact]
    public void Finishing_values_fold_like_the_effects_say()
    {
        var passes = EffectPasses.Create().ToDictionary(p => p.Kind);
        var chain = new PassChain();
        chain.Reset(default, default);
        // Applied twice, the grade multiplies: tint red 0.5 * 0.5 = 0.25, saturation 0.25,
        // contrast 2 * 2 = 4. The vignettes 0.6 and 0.2 leave 0.6, neither the last value nor the
        // sum.
        var grade = new ColorGradeEffect { Tint = new global::Engine.Mathematics.Color(0.5f, 1f, 1f), Saturation = 0.5f, Contrast = 2f, Brightness = 1f };
        passes[typeof(ColorGradeEffect)].Apply(grade, chain);
        passes[typeof(ColorGradeEffect)].Apply(grade, chain);
        passes[typeof(VignetteEffect)].Apply(new VignetteEffect { Intensity = 0.6f }, chain);
        passes[typeof(VignetteEffect)].Apply(new VignetteEffect { Intensity = 0.2f }, chain);
        passes[typeof(ScreenFogEffect)].Apply(new ScreenFogEffect(), chain);

        Assert.Equal(new System.Numerics.Vector4(0.25f, 1, 1, 1), chain.Finish.Tint);
        Assert.Equal(new System.Numerics.Vector3(0.25f, 4f, 1f), chain.Finish.Grade);
        Assert.Equal(0.6f, chain.Finish.Vignette);
        Assert.False(passes[typeof(ScreenFogEffect)].OnImage);
        Assert.True(passes[typeof(BlurEffect)].OnImage);
    }
}
