using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Scenes;
using Game.Catalogue;
using Game.Platform.Npc;
using Stowgrid;

namespace Game.Scenes;

/// <summary>
/// North of the line, past the trees, a bandit camp and a soldier post a little too close to each other, and a few
/// zombies roaming to the west. A bandit's round takes him within sight of the soldiers, the shooting starts, and the
/// gunfire carries to the zombies and to the player. Sandbag walls with cover points behind them on both sides; the
/// cover registry; the detection meter.
/// </summary>
public static class NpcCamps
{
    public static readonly Vector3 BanditCamp = WorldLayout.BanditCamp;
    public static readonly Vector3 SoldierPost = WorldLayout.SoldierPost;
    public static readonly Vector3 ZombieHaunt = WorldLayout.ZombieWoods;

    private static readonly Color Sandbag = new(0.6f, 0.55f, 0.4f);
    private static readonly Color Canvas = new(0.36f, 0.34f, 0.26f);

    public static void Build(GameSceneParts parts, AssetsDatabase assets)
    {
        var root = parts.Scene.CreateObject("NPC Camps", parts.GamePlay);
        root.Add<CoverList>();
        int covers = 0;

        var bandits = Camp(root, "Bandit Camp", BanditCamp, SoldierPost, ref covers);
        var soldiers = Camp(root, "Soldier Post", SoldierPost, BanditCamp, ref covers);
        // Middle ground: crates either side can hide behind.
        var middle = Vector3.Lerp(BanditCamp, SoldierPost, 0.5f);
        Wall(root, "Crate", middle + new Vector3(-2, 0, -4), new Vector3(1.2f, 1f, 1.2f), new Color(0.55f, 0.43f, 0.28f), "planks", ref covers, BanditCamp, SoldierPost);
        Wall(root, "Crate", middle + new Vector3(2, 0, 5), new Vector3(1.2f, 1f, 1.2f), new Color(0.55f, 0.43f, 0.28f), "planks", ref covers, BanditCamp, SoldierPost);

        int seed = 100;
        var toSoldiers = NpcPlacing.Yaw(SoldierPost - BanditCamp);
        NpcPlacing.Human(assets, NpcKinds.Bandit, bandits, "Bandit 1", BanditCamp + new Vector3(-1, 0, -2), toSoldiers, seed++);
        NpcPlacing.Human(assets, NpcKinds.Bandit, bandits, "Bandit 2", BanditCamp + new Vector3(-2, 0, 2.5f), toSoldiers + 30, seed++);
        var walker = NpcPlacing.Human(assets, NpcKinds.Bandit, bandits, "Bandit 3", BanditCamp + new Vector3(1, 0, 0), toSoldiers, seed++);
        walker.patrolPoints = new[] { NpcPlacing.Point(bandits, BanditCamp + new Vector3(4, 0, 1)), NpcPlacing.Point(bandits, middle + new Vector3(1, 0, -1)) };
        // He smokes by the fire first: the shooting starts about when a player heading north reaches the trees.
        walker.patrolDelay = 12f;

        var toBandits = NpcPlacing.Yaw(BanditCamp - SoldierPost);
        NpcPlacing.Human(assets, NpcKinds.Soldier, soldiers, "Soldier 1", SoldierPost + new Vector3(1, 0, -2.5f), toBandits, seed++);
        NpcPlacing.Human(assets, NpcKinds.Soldier, soldiers, "Soldier 2", SoldierPost + new Vector3(1.5f, 0, 2.5f), toBandits - 20, seed++);
        var sentry = NpcPlacing.Human(assets, NpcKinds.Soldier, soldiers, "Soldier 3", SoldierPost + new Vector3(-1, 0, 6), toBandits + 40, seed++);
        sentry.patrolPoints = new[] { NpcPlacing.Point(soldiers, SoldierPost + new Vector3(-1, 0, 6)), NpcPlacing.Point(soldiers, SoldierPost + new Vector3(2, 0, -6)) };

        var haunt = parts.Scene.CreateObject("Zombies", parts.GamePlay);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4 + 0.4f;
            NpcPlacing.Zombie(assets, haunt, "Zombie " + (i + 1), ZombieHaunt + new Vector3(MathF.Cos(a) * 5, 0, MathF.Sin(a) * 4), i * 90, seed++);
        }
        parts.Connect(screens => DetectionMeter.Build(screens.MainInterface));
    }

    /// <summary>A tent, a fire and three sandbag walls facing <paramref name="enemy"/>, with a cover point behind each.</summary>
    private static SceneObject Camp(SceneObject root, string name, Vector3 centre, Vector3 enemy, ref int covers)
    {
        var camp = root.CreateChild(name);
        var toward = Vector3.Normalize(Flat(enemy - centre));
        var side = new Vector3(toward.Z, 0, -toward.X);
        float yaw = NpcPlacing.Yaw(toward);
        var tent = SceneProps.Box(camp, "Tent", centre - toward * 5f, new Vector3(3.2f, 1.9f, 2.6f), Canvas, yaw: yaw, texture: "noise");
        tent.Transform.Rotation = MathX.FromEuler(0, yaw + 90, 0);
        var fire = SceneProps.Shape(camp, "Fire", Engine.Rendering.PrimitiveType.Sphere, centre - toward * 2f + new Vector3(0, 0.15f, 0), new Vector3(0.5f, 0.3f, 0.5f), new Color(1f, 0.55f, 0.15f));
        fire.Get<Engine.Rendering.MeshRenderer>()!.Material!.Emissive = true;
        for (int i = -1; i <= 1; i++)
            Wall(camp, "Sandbags", centre + toward * 3.5f + side * (i * 3.4f) - toward * MathF.Abs(i) * 0.8f, new Vector3(2.4f, 1f, 0.6f), Sandbag, "noise", ref covers, enemy, null, yaw);
        return camp;
    }

    /// <summary>A low wall with a cover point behind it, away from <paramref name="enemy"/> (and from <paramref name="otherEnemy"/> too, when given).</summary>
    private static void Wall(SceneObject parent, string name, Vector3 foot, Vector3 size, Color color, string texture, ref int covers, Vector3 enemy, Vector3? otherEnemy, float yaw = 0)
    {
        SceneProps.Box(parent, name, foot, size, color, yaw: yaw, texture: texture);
        CoverPoint(parent, foot, enemy, ref covers);
        if (otherEnemy is { } other) CoverPoint(parent, foot, other, ref covers);
    }

    private static void CoverPoint(SceneObject parent, Vector3 foot, Vector3 enemy, ref int covers)
    {
        var away = Vector3.Normalize(Flat(foot - enemy));
        NpcPlacing.CoverPoint(parent, "Cover " + ++covers, foot + away * 1.25f);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
