namespace Engine.Assets;

/// <summary>The four joints a skinned vertex follows.</summary>
public readonly record struct JointIndices(int A, int B, int C, int D)
{
    public int this[int i] => i switch { 0 => A, 1 => B, 2 => C, _ => D };
}
