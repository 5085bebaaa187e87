using System.Numerics;

namespace Engine.Assets;

/// <summary>One node of an imported model: its pose relative to its parent (-1 for a root), and what it draws.</summary>
public sealed record ModelNode(string Name, int Parent, Vector3 Position, Quaternion Rotation, Vector3 Scale, int Mesh, int Skin);
