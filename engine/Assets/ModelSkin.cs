using System.Numerics;

namespace Engine.Assets;

/// <summary>A skin: the nodes that act as its joints and, for each, the matrix that takes a vertex from the mesh's
/// space into that joint's space at the pose the mesh was modelled in.</summary>
public sealed record ModelSkin(int[] Joints, Matrix4x4[] InverseBind);
