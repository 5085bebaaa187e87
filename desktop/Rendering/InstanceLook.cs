using System.Numerics;
using EMaterial = Engine.Rendering.Material;
using ETexture = Engine.Rendering.Texture;

namespace Desktop.Rendering;

/// <summary>What renderers must share to go into one instanced draw: texture, emissive flag and texture scale. The
/// colour is not part of it; it rides with each instance.</summary>
internal readonly record struct InstanceLook(ETexture? Texture, bool Emissive, Vector2 TextureScale)
{
    public static InstanceLook Of(EMaterial m) => new(m.ResolveTexture(), m.Emissive, m.TextureScale);
}
