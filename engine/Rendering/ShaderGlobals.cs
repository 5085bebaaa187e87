namespace Engine.Rendering;

/// <summary>Named global shader values that effects publish and behaviours read (0 when never set).</summary>
public static class ShaderGlobals
{
    public static void SetFloat(string name, float value) => RenderWorld.Current.ShaderFloats[name] = value;

    public static float GetFloat(string name) => RenderWorld.Current.ShaderFloats.TryGetValue(name, out float v) ? v : 0f;
}
