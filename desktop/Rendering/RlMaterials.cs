using Raylib_cs;
using EMaterial = Engine.Rendering.Material;

namespace Desktop.Rendering;

/// <summary>A raylib material per engine material and shader, refreshed with the engine material's colour and texture before each use.</summary>
internal sealed unsafe class RlMaterials : IDisposable
{
    private readonly Dictionary<(EMaterial, int), Material> cache = new();
    private readonly GpuTextures textures;
    private readonly Texture2D white;

    public RlMaterials(GpuTextures textures)
    {
        this.textures = textures;
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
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
        rl.Maps[(int)MaterialMapIndex.Albedo].Texture = tex is null ? white : textures.Get(tex);
        var (r, g, b, a) = instanceColors ? ((byte)255, (byte)255, (byte)255, (byte)255) : m.Color.ToBytes();
        rl.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(r, g, b, a);
        rl.Maps[(int)MaterialMapIndex.Metalness].Texture = ShadowMap;
        return rl;
    }

    /// <summary>Forgets the materials of a scene that went away (the maps array is ours; shaders and textures are not).</summary>
    public void Clear()
    {
        foreach (var rl in cache.Values) Raylib.MemFree(rl.Maps);
        cache.Clear();
    }

    public void Dispose() => Clear();
}
