namespace Engine.Physics;

/// <summary>Which pairs of layers collide and meet in triggers (all of them unless told otherwise).</summary>
internal sealed class LayerMatrix
{
    private readonly int[] collides = new int[Core.Layers.Count];

    public LayerMatrix() => Array.Fill(collides, ~0);

    public bool Collide(int a, int b) => (collides[a] & (1 << b)) != 0;

    public int MaskFor(int layer) => collides[layer];

    public void Set(int a, int b, bool collide)
    {
        if (collide) { collides[a] |= 1 << b; collides[b] |= 1 << a; }
        else { collides[a] &= ~(1 << b); collides[b] &= ~(1 << a); }
    }
}
