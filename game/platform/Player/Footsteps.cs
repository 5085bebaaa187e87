using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Game.Environment;

namespace Game.Platform.Player;

/// <summary>
/// A step sound every <see cref="stride"/> units walked on the ground: soft on earth, grass and leaves, hard on
/// planks, stone, metal and the train (<see cref="SurfaceSounds"/>: a surface's material type, else its tag). Steps take turns through four
/// recordings of each kind, so no two in a row sound the same.
/// </summary>
public sealed class Footsteps : Behaviour
{
    public CharacterBody? body;
    public AudioSource? source;
    public float stride = 1.7f;
    public float volume = 0.45f;

    private float walked;
    private int next;
    private Vector3 last;
    private bool placed;

    protected override void OnLateUpdate()
    {
        if (body == null || source == null) return;
        var here = body.Transform.Position;
        // Ground covered since the last frame, whoever moved the body; a jump of more than a unit is a teleport.
        float moved = placed ? new Vector2(here.X - last.X, here.Z - last.Z).Length() : 0f;
        last = here;
        placed = true;
        if (!body.IsGrounded || moved > 1f) return;
        walked += moved;
        if (walked < stride) return;
        walked -= stride;
        var steps = SurfaceSounds.Steps(body.Ground);
        next = (next + 1) % steps.Count;
        source.PlayOneShot(steps[next], volume);
    }
}
