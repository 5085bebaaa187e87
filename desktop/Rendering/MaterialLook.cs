using System.Numerics;
using EMaterial = Engine.Rendering.Material;
using ETexture = Engine.Rendering.Texture;

namespace Desktop.Rendering;

/// <summary>What a material looks like, compared by value: scenes often make one material per object, and
/// objects that look the same can still share a merged mesh or an instanced draw.</summary>
internal readonly record struct MaterialLook(Engine.Mathematics.Color Color, ETexture? Texture, bool Emissive, Vector2 TextureScale)
{
    public static MaterialLook Of(EMaterial m) => new(m.Color, m.ResolveTexture(), m.Emissive, m.TextureScale);
}
