using System.Numerics;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>One drawable piece of an imported mesh: triangles and the material they are drawn with. Skinned pieces
/// also carry, per vertex, four joint numbers (into the skin's joints) and their weights.</summary>
public sealed record ModelPiece(Mesh Mesh, Material Material, JointIndices[]? Joints = null, Vector4[]? Weights = null);
