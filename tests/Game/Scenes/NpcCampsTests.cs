using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using Game.Platform.Npc;
using Game.Scenes;
using Stowgrid;

namespace Tests.Game.Scenes;

/// <summary>The camps north of the line: the fight breaks out by itself, and a body is searched like a box.</summary>
[Collection("Game")]
public class NpcCampsTests : GameBuildRig
{
    public NpcCampsTests() : base(GameBuild.GameScene)
    {
    }

    [Fact]
    public void The_camps_fight_and_a_body_is_searched_for_its_weapon_and_items()
    {
        Host.RunFor(GameManager.IntroSeconds + 1f, 1f / 20f);
        // The spider is kept away: standing still through the fight, the player would be dead before the search.
        Find.First<SpiderController>()!.SceneObject.SetActive(false);
        // The camps' own: the village's soldiers and the farm's dead are far away.
        var everyone = Find.All<NpcAgent>();
        var humans = everyone.Where(n => n.SceneObject.Transform.Parent!.Parent!.SceneObject.Name == "NPC Camps").ToList();
        Assert.Equal(6, humans.Count);
        Assert.Equal(everyone.Count, CoverList.sceneActiveNPC.Count);
        Assert.Equal(4, ZombieAgent.sceneZombies.Count(z => z.SceneObject.Transform.Parent!.SceneObject.Name == "Zombies"));
        Assert.All(humans, n => Assert.True(n.State is NpcState.Idle or NpcState.Patrol));

        bool tookCover = false;
        NpcAgent? dead = null;
        for (int frame = 0; frame < 80 * 20 && dead == null; frame++)
        {
            Host.Frame(1f / 20f);
            tookCover |= humans.Any(n => n.State == NpcState.TakingCover);
            dead = humans.FirstOrDefault(n => n.IsDead);
        }
        Assert.True(tookCover);
        Assert.NotNull(dead);
        Assert.DoesNotContain(dead, CoverList.sceneActiveNPC);

        var box = dead.Get<LootBox>()!;
        Assert.Contains(box.lootBoxItems!, i => i.title == "Rifle");
        var part = dead.GetInChildren<PlayerHitTarget>()!;
        Assert.True(part.lootBox == box && part.CompareTag("Flesh"));

        // The pickup ray searches the body part the player looks at.
        PlayerAim.StandBy(part.Transform.Position, 1.2f, dead.Transform.Position + new Vector3(1, 0, 0));
        Host.Frame(1f / 20f);
        PlayerAim.LookAt(part.Transform.Position); // once the body has settled where it stands
        Host.Runtime.System<InputSystem>().Raw.Tap(Key.F);
        Host.Frame(1f / 20f);
        Assert.True(InventoryManager.showInventory);
        Assert.True(Find.First<global::Stowgrid.Stowgrid>()!.activeLootBox == box);
    }
}
