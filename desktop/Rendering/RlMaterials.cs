using Raylib_cs;
using EMaterial = Engine.Rendering.Material;

namespace Desktop.Rendering;

/// <summary>A raylib material per engine material and shader, refreshed with the engine material's colour and texture before each use.</summary>
internal sealed unsafe class RlMaterials : IDisposable
{
    private readonly Dictionary<(EMaterial, int), Material> cache = new();
    private readonly GpuTextures textures;
    // Plain surfaces sample a white texture made like every other one (mip maps, filter, repeat): software GL builds
    // a shader's code per kind of texture bound, so fewer kinds leave fewer builds to do before the first frame.
    public static readonly Engine.Rendering.Texture2D White = MakeWhite();

    public RlMaterials(GpuTextures textures)
    {
        this.textures = textures;
    }

    public GpuTextures Textures => textures;

    private static Engine.Rendering.Texture2D MakeWhite()
    {
        var t = new Engine.Rendering.Texture2D("White", 4, 4);
        Array.Fill(t.Pixels, (byte)255);
        return t;
    }

    /// <summary>The depth texture of the shadow map (id 0 when shadows are off).</summary>
    public Texture2D ShadowMap { get; set; }

    /// <summary>The raylib material for <paramref name="m"/> drawn with <paramref name="shader"/>; <paramref name="instanceColors"/>
    /// leaves the colour to the instances.</summary>
    public Material For(EMaterial m, Shader shader, bool instanceColors = false)
    {
        var key = (m, (int)shader.Id);
        if (!cache.TryGetValue(key, out var rl))
        {
            rl = Raylib.LoadMaterialDefault();
            rl.Shader = shader;
            cache[key] = rl;
        }
        var tex = m.ResolveTexture();
        rl.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(tex ?? White);
        var (r, g, b, a) = instanceColors ? ((byte)255, (byte)255, (byte)255, (byte)255) : m.Color.ToBytes();
        rl.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(r, g, b, a);
        rl.Maps[(int)MaterialMapIndex.Metalness].Texture = ShadowMap;
        return rl;
    }

    /// <summary>Forgets one engine material's raylib copies.</summary>
    public void Forget(EMaterial m)
    {
        foreach (var key in cache.Keys.Where(k => ReferenceEquals(k.Item1, m)).ToArray())
        {
            Raylib.MemFree(cache[key].Maps);
            cache.Remove(key);
        }
    }

    /// <summary>Forgets the materials of a scene that went away (the maps array is ours; shaders and textures are not).</summary>
    public void Clear()
    {
        foreach (var rl in cache.Values) Raylib.MemFree(rl.Maps);
        cache.Clear();
    }

    public void Dispose() => Clear();
}
