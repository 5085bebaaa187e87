/*
 * Blurs the chain's image in pairs of full-screen draws, where the second reads the first's result
 * because PassChain.Run swaps its targets.
 */
using System.Numerics;
using Engine.Rendering.Effects;
using Raylib_cs;

namespace Desktop.Rendering.Passes;

/// <summary>A separable Gaussian blur: nine taps across, then down, spread over the radius.</summary>
internal sealed class BlurPass : EffectPassOf<BlurEffect>
{
    private Shader shader;
    private int stepUv;

    protected override void Apply(BlurEffect effect, PassChain chain)
    {
        // The radius is in pixels of a 720-line image: 8 at height 1080 becomes 12, which gives
        // two rounds with a step of 1.5 texels.
        float radius = Math.Max(0f, effect.Radius) * chain.Height / 720f;
        if (radius <= 0) return;
        if (shader.Id == 0)
        {
            shader = Raylib.LoadShaderFromMemory(null, ShaderSources.BlurFragment);
            stepUv = Raylib.GetShaderLocation(shader, "stepUv");
        }
        // Two rounds keep large radii smooth.
        int rounds = radius > 6 ? 2 : 1;
        float step = radius / 4f / rounds;
        for (int i = 0; i < rounds; i++)
        {
            Raylib.SetShaderValue(shader, stepUv, new Vector2(step / chain.Width, 0), ShaderUniformDataType.Vec2);
            chain.Run(shader);
            Raylib.SetShaderValue(shader, stepUv, new Vector2(0, step / chain.Height), ShaderUniformDataType.Vec2);
            chain.Run(shader);
        }
    }

    public override void Dispose()
    {
        if (shader.Id != 0) Raylib.UnloadShader(shader);
        // With the id back at 0, a second Dispose does nothing and a later Apply loads the shader
        // again.
        shader = default;
    }
}
