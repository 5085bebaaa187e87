/*
 * Builds a track's meshes once through TrackMeshBuilder and hangs one child renderer per mesh
 * under the track's object, whose local space the vertices use.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Game.Platform.Railway;

/// <summary>Gives a track its rails and sleepers: static child objects drawing the meshes built along its line.</summary>
public static class TrackVisuals
{
    public static readonly Material Steel = new("Rail steel", new Color(0.42f, 0.42f, 0.45f, 1f));
    public static readonly Material Timber = new("Sleeper timber", new Color(0.30f, 0.21f, 0.14f, 1f));

    /// <summary>
    /// Call after SetPoints: the meshes copy the line as it is now, and a zero-length line gets no
    /// children.
    /// </summary>
    public static void Create(TrackSpline track)
    {
        Add(track, "Rails", TrackMeshBuilder.Rails(track), Steel);
        Add(track, "Sleepers", TrackMeshBuilder.Sleepers(track), Timber);
    }

    private static void Add(TrackSpline track, string name, List<Mesh> meshes, Material material)
    {
        // Long tracks give several same-named children: a mesh holds at most 2708 sleepers (65000
        // / 24 vertices).
        foreach (var mesh in meshes)
        {
            var part = track.SceneObject.CreateChild(name);
            var renderer = MeshRenderer.AddTo(part, mesh, material);
            renderer.IsStatic = true;
            renderer.CastShadows = false;
        }
    }
}
