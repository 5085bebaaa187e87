using Raylib_cs;

namespace Desktop.Rendering.Passes;

/// <summary>This frame's state of the post chain: the image so far and a spare target of the same size (swapped after
/// each full-screen pass), and the values gathered for the finishing pass.</summary>
internal sealed class PassChain
{
    public RenderTexture2D Source;
    public RenderTexture2D Spare;
    public FinishValues Finish = FinishValues.Neutral;

    public int Width => Source.Texture.Width;
    public int Height => Source.Texture.Height;

    public void Reset(RenderTexture2D source, RenderTexture2D spare)
    {
        Source = source;
        Spare = spare;
        Finish = FinishValues.Neutral;
    }

    /// <summary>Draws the image through <paramref name="shader"/> into the spare target, which becomes the image. Opaque:
    /// blending would read the target back for nothing (slow on software GL).</summary>
    public void Run(Shader shader)
    {
        int w = Source.Texture.Width, h = Source.Texture.Height;
        Raylib.BeginTextureMode(Spare);
        Raylib.BeginShaderMode(shader);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(Source.Texture, new Rectangle(0, 0, w, -h), System.Numerics.Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        (Source, Spare) = (Spare, Source);
    }
}
