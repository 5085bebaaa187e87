/*
 * Walks the nodes once, composing each world matrix from the parent's, and gathers the transformed
 * box corners of the drawn pieces into one box.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Assets;

internal static class ModelBounds
{
    public static Bounds Of(ModelAsset model)
    {
        var world = new Matrix4x4[model.Nodes.Count];
        var points = new List<Vector3>();
        for (int i = 0; i < model.Nodes.Count; i++)
        {
            var n = model.Nodes[i];
            var local = Matrix4x4.CreateScale(n.Scale) * Matrix4x4.CreateFromQuaternion(n.Rotation) * Matrix4x4.CreateTranslation(n.Position);
            // Row-vector order: the node's own pose applies first, then its parent's. A parent
            // listed later would still have an all-zero matrix here.
            world[i] = n.Parent >= 0 ? local * world[n.Parent] : local;
            if (n.Mesh < 0 || n.Mesh >= model.Meshes.Count) continue;
            foreach (var piece in model.Meshes[n.Mesh])
            {
                var b = piece.Mesh.Bounds;
                // Skinned pieces are modelled in their own space, whatever node they hang on.
                var m = piece.Joints is null ? world[i] : Matrix4x4.Identity;
                for (int c = 0; c < 8; c++)
                {
                    // Each bit of c picks min or max on one axis: c = 5 (binary 101) gives Max.X,
                    // Min.Y, Max.Z.
                    var corner = new Vector3((c & 1) == 0 ? b.Min.X : b.Max.X, (c & 2) == 0 ? b.Min.Y : b.Max.Y, (c & 4) == 0 ? b.Min.Z : b.Max.Z);
                    points.Add(Vector3.Transform(corner, m));
                }
            }
        }
        return points.Count == 0 ? default : Bounds.FromPoints(points.ToArray());
    }
}
