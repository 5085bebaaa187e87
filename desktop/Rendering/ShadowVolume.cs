using System.Numerics;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>The space the shadow map sees, in engine space: a box of 2 x extent across around the light's axis through
/// the focus, from 2 x extent before the focus (towards the light) to 2 x extent past it. Casters outside it cannot
/// reach the map, so they are skipped (a round test about the axis, so the map's turn about it does not matter).</summary>
internal readonly struct ShadowVolume(Vector3 focus, Vector3 travel, float extent)
{
    private readonly Vector3 eye = focus - travel * extent * 2f;
    private readonly float across = extent * 1.4143f, deep = extent * 4f;

    public bool Touches(in Bounds b)
    {
        var half = b.Extents;
        var toCentre = b.Center - eye;
        float along = Vector3.Dot(toCentre, travel);
        float reach = MathF.Abs(travel.X) * half.X + MathF.Abs(travel.Y) * half.Y + MathF.Abs(travel.Z) * half.Z;
        if (along + reach < 0f || along - reach > deep) return false;
        float side = (toCentre - travel * along).Length();
        return side <= across + half.Length();
    }
}
