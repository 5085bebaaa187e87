using Engine.Navigation;
using Engine.Scenes;
using Game.Platform.Npc;
using Game.Scenes;

namespace Tests.Game.Scenes;

/// <summary>The farm's dead stand on ground they can walk, in the yard and in the woods beside it.</summary>
[Collection("Game")]
public class FarmTests : GameBuildRig
{
    public FarmTests() : base(GameBuild.GameScene)
    {
    }

    [Fact]
    public void The_farms_zombies_stand_on_walkable_ground()
    {
        Host.RunFor(GameManager.IntroSeconds + 1f, 1f / 20f);
        var grid = NavSurface.Current!;
        var zombies = ZombieAgent.sceneZombies.Where(z => z.SceneObject.Transform.Parent!.SceneObject.Name == "Farm Held").ToList();
        Assert.Equal(Farm.YardZombies.Length + Farm.WoodsZombies.Length, zombies.Count);
        Assert.All(zombies, z => Assert.True(grid.IsWalkable(z.Transform.Position), $"{z.Name} stands off the walkable ground"));
    }
}
