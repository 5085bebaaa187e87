/*
 * Builds a chain of bones in an empty range, steps the host one frame and measures how far the aim
 * component has turned them. The helper that builds the chain hands back the range too, and each
 * test owns and disposes it. The tests read bone rotations only after a frame, since that is when
 * the turning happens.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Tests.Game.Npc;

[Collection("Game")]
public class AimIKLiteTests
{
    /// <summary>
    /// Angle in degrees between the aim axis, carried into world space by the aimed bone, and the
    /// line from that bone to the target. Both references must be set.
    /// </summary>
    private static float AimError(AimIKLite ik) =>
        MathX.Angle(Vector3.Transform(ik.axis, ik.aimTransform!.Rotation), ik.target!.Position - ik.aimTransform.Position);

    /// <summary>
    /// Each bone is a child of the one before, so a turn of one carries all later ones. The last
    /// bone is the one aimed.
    /// </summary>
    private static (NpcRange Range, AimIKLite Ik, Transform[] Bones) Chain(int bones, int iterations, Vector3 target)
    {
        AimIKLite ik = null!;
        var chain = new Transform[bones];
        var range = new NpcRange(r =>
        {
            var root = r.Scene.CreateObject("Hips");
            var parent = root;
            for (int i = 0; i < bones; i++)
            {
                parent = parent.CreateChild("Bone " + i);
                chain[i] = parent.Transform;
            }
            ik = root.Add<AimIKLite>();
            ik.bones = chain;
            ik.aimTransform = chain[^1];
            ik.iterations = iterations;
            var goal = r.Scene.CreateObject("Target");
            goal.Transform.Position = target;
            ik.target = goal.Transform;
        }, playerAt: new Vector3(0, 0, -300));
        return (range, ik, chain);
    }

    [Fact]
    public void One_bone_turns_fully_onto_the_target()
    {
        var (range, ik, _) = Chain(1, 1, new Vector3(5, 3, 2));
        using var _ = range;
        range.Host.Frame();
        Assert.True(AimError(ik) < 0.05f);
    }

    [Fact]
    public void With_no_passes_or_no_target_nothing_turns()
    {
        var (range, ik, bones) = Chain(2, 0, new Vector3(5, 0, 0));
        using var _ = range;
        range.Host.Frame();
        Assert.All(bones, b => Assert.Equal(Quaternion.Identity, b.Rotation));
        // Passes are now allowed, so only the missing target can keep the bones still.
        ik.iterations = 4;
        ik.target = null;
        range.Host.Frame();
        Assert.All(bones, b => Assert.Equal(Quaternion.Identity, b.Rotation));
    }

    [Fact]
    public void Each_bone_takes_its_share_of_the_error_and_the_last_the_rest()
    {
        // Bones that share one point: the first turns half of the 90 degrees, the second the remaining half.
        var (range, ik, bones) = Chain(2, 1, new Vector3(10, 0, 0));
        using var _ = range;
        range.Host.Frame();
        Assert.Equal(45f, MathX.Angle(Quaternion.Identity, bones[0].Rotation), 1);
        // Read locally because the world rotation of the second bone already includes the 45
        // degrees of its parent.
        Assert.Equal(45f, MathX.Angle(Quaternion.Identity, bones[1].LocalRotation), 1);
        Assert.True(AimError(ik) < 0.05f);
    }
}
