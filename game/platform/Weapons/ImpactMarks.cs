using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Game.Environment;

namespace Game.Platform.Weapons;

/// <summary>
/// The scene's bullet holes: a fixed ring of flat dark marks made once; each hit takes the oldest, so shooting
/// leaves the last <see cref="count"/> marks and makes no new objects.
/// </summary>
public sealed class ImpactMarks : Behaviour
{
    public int count = 48;
    public float size = 0.07f;

    public float impactVolume = 0.5f;

    private readonly List<SceneObject> marks = new();
    private AudioSource? impactSound;
    private int next;

    public int Placed { get; private set; }

    protected override void OnCreate()
    {
        impactSound = SceneObject.Add<AudioSource>();
        var material = new Material("Impact Mark", new Color(0.06f, 0.05f, 0.045f));
        for (int i = 0; i < count; i++)
        {
            var mark = SceneObject.CreateChild("Impact Mark");
            mark.Transform.LocalScale = new Vector3(size, size, 0.004f);
            var renderer = MeshRenderer.AddTo(mark, PrimitiveType.Cube, material);
            renderer.IsStatic = false;
            renderer.CastShadows = false;
            mark.SetActive(false);
            marks.Add(mark);
        }
    }

    /// <summary>Lays a mark flat on the surface at <paramref name="point"/>, facing along <paramref name="normal"/>.</summary>
    public void Place(Vector3 point, Vector3 normal, Transform? surface)
    {
        if (marks.Count == 0 || normal.LengthSquared() < 1e-6f) return;
        var mark = marks[next];
        next = (next + 1) % marks.Count;
        mark.Transform.Position = point + normal * 0.004f;
        mark.Transform.Rotation = MathX.LookRotation(normal);
        mark.SetActive(true);
        Placed++;
        PlayImpact(point, surface);
    }

    /// <summary>The strike's sound by the surface's material, fainter the further it is from the view.</summary>
    private void PlayImpact(Vector3 point, Transform? surface)
    {
        if (!impactSound) return;
        var camera = Camera.Main;
        float distance = camera ? Vector3.Distance(camera.Transform.Position, point) : 0f;
        float loudness = 1f - MathX.InverseLerp(4f, 40f, distance);
        if (loudness <= 0f) return;
        impactSound.PlayOneShot(SurfaceSounds.Impact(surface ? surface.SceneObject : null), impactVolume * loudness);
    }
}
