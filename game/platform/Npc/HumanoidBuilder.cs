/*
 * Assembles an NPC body in code, as a tree of unscaled bone objects with scaled shapes and
 * colliders hung on them as children. Build creates the bones from the hips outwards, dresses them
 * through Piece and HitBox, hands their transforms to NpcBody, and finally adds the Animator.
 * Scale stays on the end objects, so moving or turning a bone carries its children without
 * stretching them.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Platform.Npc;

/// <summary>
/// Builds a humanoid body from the built-in shapes under an NPC's root (which stands at the feet): the bone chain
/// hips, spine, chest, neck, head and the arms and legs, a mesh on each, three body-part colliders (tag "Flesh",
/// layer "NPC Body", a <see cref="PlayerHitTarget"/> each; the head counts three times), and, for armed kinds,
/// a rifle in front of the chest whose muzzle carries <see cref="FirePointNPC"/>.
/// </summary>
public static class HumanoidBuilder
{
    /// <summary>
    /// Factors that HitBox stores on the head and pelvis targets; the chest gets 1, the baseline.
    /// </summary>
    public const float HeadMultiplier = 3f, PelvisMultiplier = 0.8f;

    /// <summary>
    /// Call once per root, since each call adds another NpcBody, Animator and set of bones.
    /// </summary>
    public static NpcBody Build(SceneObject root, NpcLook look, bool armed)
    {
        var body = root.Add<NpcBody>();
        // Offsets are relative to the parent bone, so heights add up: the head pivot sits 0.1 +
        // 0.2 + 0.32 + 0.06 = 0.68 above the hips.
        var hips = Bone(root, "Hips", new Vector3(0, NpcBody.HipsHeight, 0));
        var spine = Bone(hips, "Spine", new Vector3(0, 0.1f, 0));
        var chest = Bone(spine, "Chest", new Vector3(0, 0.2f, 0));
        var neck = Bone(chest, "Neck", new Vector3(0, 0.32f, 0));
        var head = Bone(neck, "Head", new Vector3(0, 0.06f, 0));
        var armL = Bone(chest, "Arm.L", new Vector3(-0.25f, 0.27f, 0));
        var armR = Bone(chest, "Arm.R", new Vector3(0.25f, 0.27f, 0));
        var legL = Bone(hips, "Leg.L", new Vector3(-0.1f, -0.05f, 0));
        var legR = Bone(hips, "Leg.R", new Vector3(0.1f, -0.05f, 0));

        Piece(hips, "Pelvis", PrimitiveType.Cube, new Vector3(0, 0, 0), new Vector3(0.36f, 0.2f, 0.22f), look.Trousers);
        Piece(chest, "Torso", PrimitiveType.Cube, new Vector3(0, 0.08f, 0), new Vector3(0.44f, 0.5f, 0.25f), look.Jacket);
        Piece(head, "Face", PrimitiveType.Sphere, new Vector3(0, 0.12f, 0), new Vector3(0.22f, 0.26f, 0.24f), look.Skin);
        // A headgear colour with zero alpha means bareheaded, so no cap is made.
        if (look.Headgear.A > 0)
            Piece(head, "Cap", PrimitiveType.Sphere, new Vector3(0, 0.2f, -0.01f), new Vector3(0.25f, 0.14f, 0.27f), look.Headgear);
        // Limb shapes are centred below their bone, which leaves the pivot at the shoulder or hip
        // so that turning the bone swings the limb.
        foreach (var arm in new[] { armL, armR })
            Piece(arm, arm.Name + " Sleeve", PrimitiveType.Capsule, new Vector3(0, -0.3f, 0), new Vector3(0.11f, 0.33f, 0.11f), look.Jacket);
        foreach (var leg in new[] { legL, legR })
            Piece(leg, leg.Name + " Trouser", PrimitiveType.Capsule, new Vector3(0, -0.42f, 0), new Vector3(0.15f, 0.45f, 0.15f), look.Trousers);

        HitBox(head, "Head Hit", round: true, new Vector3(0, 0.12f, 0), new Vector3(0.3f), HeadMultiplier);
        HitBox(chest, "Chest Hit", round: false, new Vector3(0, 0.08f, 0), new Vector3(0.46f, 0.55f, 0.3f), 1f);
        // Centred 0.3 below the hips and 0.75 tall, this box reaches down over the upper legs,
        // which get no collider of their own. It follows the hips, not the leg bones.
        HitBox(hips, "Pelvis Hit", round: false, new Vector3(0, -0.3f, 0), new Vector3(0.4f, 0.75f, 0.3f), PelvisMultiplier);

        body.hips = hips.Transform;
        body.spine = spine.Transform;
        body.chest = chest.Transform;
        body.neck = neck.Transform;
        body.head = head.Transform;
        body.armL = armL.Transform;
        body.armR = armR.Transform;
        body.legL = legL.Transform;
        body.legR = legR.Transform;
        // An unarmed body leaves weapon unassigned. The rifle hangs from the chest, so arm
        // movement does not carry it.
        if (armed) body.weapon = Rifle(chest).Transform;

        var animator = root.Add<Animator>();
        NpcBody.AddStates(animator);
        // Layers 1 and 2 start with no weight, so they add nothing to the pose until other code
        // raises them.
        animator.SetLayerWeight(1, 0f);
        animator.SetLayerWeight(2, 0f);
        return body;
    }

    private static SceneObject Rifle(SceneObject chest)
    {
        var rifle = Bone(chest, "Rifle", NpcBody.RiflePlace);
        var metal = new Color(0.14f, 0.14f, 0.15f);
        Piece(rifle, "Receiver", PrimitiveType.Cube, new Vector3(0, 0, 0.05f), new Vector3(0.06f, 0.09f, 0.75f), metal);
        Piece(rifle, "Stock", PrimitiveType.Cube, new Vector3(0, -0.03f, -0.32f), new Vector3(0.05f, 0.12f, 0.2f), new Color(0.36f, 0.24f, 0.14f));
        Piece(rifle, "Magazine", PrimitiveType.Cube, new Vector3(0, -0.1f, 0.1f), new Vector3(0.04f, 0.15f, 0.07f), metal);
        // The receiver ends at 0.05 + 0.75 / 2 = 0.425, so the muzzle at 0.44 lies just in front
        // of it.
        var muzzle = Bone(rifle, "Muzzle", new Vector3(0, 0.01f, 0.44f));
        muzzle.Add<FirePointNPC>();
        muzzle.Add<DrawRay>(); // where the rifle points, for the debug view
        var flash = Piece(muzzle, "Muzzle Flash", PrimitiveType.Sphere, new Vector3(0, 0, 0.06f), new Vector3(0.1f, 0.1f, 0.18f), new Color(1f, 0.8f, 0.3f));
        // Piece gives each shape its own Material, so making this one emissive leaves the rest of
        // the rifle unchanged.
        flash.Get<MeshRenderer>()!.Material!.Emissive = true;
        flash.Get<MeshRenderer>()!.CastShadows = false;
        // Only the renderer is off; the flash object stays active, ready to be shown by enabling
        // it.
        flash.Get<MeshRenderer>()!.Enabled = false;
        return rifle;
    }

    private static SceneObject Bone(SceneObject parent, string name, Vector3 local)
    {
        var bone = parent.CreateChild(name);
        bone.Transform.LocalPosition = local;
        return bone;
    }

    private static SceneObject Piece(SceneObject bone, string name, PrimitiveType shape, Vector3 centre, Vector3 scale, Color color)
    {
        var piece = bone.CreateChild(name);
        piece.Transform.LocalPosition = centre;
        piece.Transform.LocalScale = scale;
        // Not static, because the shape moves with its bone.
        MeshRenderer.AddTo(piece, shape, new Material(name, color)).IsStatic = false;
        return piece;
    }

    /// <summary>
    /// The collider takes its size from the child's scale, and the tag, layer and multiplier sit on
    /// that same child.
    /// </summary>
    private static void HitBox(SceneObject bone, string name, bool round, Vector3 centre, Vector3 size, float multiplier)
    {
        var part = bone.CreateChild(name);
        part.Tag = "Flesh";
        part.Layer = NpcLayers.BodyParts;
        part.Transform.LocalPosition = centre;
        part.Transform.LocalScale = size;
        if (round) part.Add<SphereCollider>();
        else part.Add<BoxCollider>();
        part.Add<PlayerHitTarget>().damageMultiplayer = multiplier;
    }
}
