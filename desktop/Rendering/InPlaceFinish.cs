using System.Numerics;
using Desktop.Rendering.Passes;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The colour grade and vignette applied by the shaders that draw the screen's 3D view (lit surfaces, the sky, world-space
/// interface, inset pictures) instead of by a full-screen pass over an off-screen copy: when those are a frame's only
/// image effects, the view goes straight to the window and the copy and the pass (some 3 ms a frame on software GL) are
/// saved. The grade is affine in the colour and the vignette a factor per pixel, so blending commutes with them and the
/// picture matches the pass's but for rounding. Neutral (the default) while anything else is drawn.
/// </summary>
internal sealed class InPlaceFinish : IDisposable
{
    private readonly Dictionary<uint, (int Tint, int Grade, int Screen)> locations = new();
    private Shader finishedDefault;

    public FinishValues Values { get; private set; } = FinishValues.Neutral;
    public Vector2 Screen { get; private set; } = Vector2.One;
    public bool On { get; private set; }

    /// <summary>Raylib's default drawing with the finish (loaded on first use).</summary>
    public Shader FinishedDefault
    {
        get
        {
            if (finishedDefault.Id == 0)
                finishedDefault = Raylib.LoadShaderFromMemory(ShaderSources.FinishedDefaultVertex, ShaderSources.FinishedDefaultFragment);
            return finishedDefault;
        }
    }

    public void Begin(in FinishValues values, int screenWidth, int screenHeight)
    {
        Values = values;
        Screen = new Vector2(Math.Max(1, screenWidth), Math.Max(1, screenHeight));
        On = true;
    }

    public void End()
    {
        Values = FinishValues.Neutral;
        On = false;
    }

    /// <summary>Sets the current values on <paramref name="shader"/> (one built with <see cref="ShaderSources.Finish"/>).</summary>
    public void Apply(Shader shader)
    {
        if (!locations.TryGetValue(shader.Id, out var loc))
        {
            loc = (Raylib.GetShaderLocation(shader, "finishTint"), Raylib.GetShaderLocation(shader, "finishGrade"), Raylib.GetShaderLocation(shader, "finishScreen"));
            locations[shader.Id] = loc;
        }
        var v = Values;
        Raylib.SetShaderValue(shader, loc.Tint, new Vector3(v.Tint.X, v.Tint.Y, v.Tint.Z), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, loc.Grade, new Vector4(v.Grade, v.Vignette), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, loc.Screen, Screen, ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        if (finishedDefault.Id != 0) Raylib.UnloadShader(finishedDefault);
        finishedDefault = default;
    }
}
