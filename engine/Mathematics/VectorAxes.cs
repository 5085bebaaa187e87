using System.Numerics;

namespace Engine.Mathematics;

/// <summary>Named axes in the engine's convention (Y up, Z forward, X right), as static members of <see cref="Vector3"/>.</summary>
public static class VectorAxes
{
    extension(Vector3)
    {
        public static Vector3 Up => new(0, 1, 0);
        public static Vector3 Down => new(0, -1, 0);
    }
}
