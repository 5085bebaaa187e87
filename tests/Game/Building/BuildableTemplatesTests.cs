/*
 * Spawns catalogue buildables into a HazardRig and checks their effect on the player and the scene
 * after simulated time. Each template is looked up by building name and placed while the rig is
 * set up; the tests then run the host for some seconds and read position, health or components.
 */
using System.Numerics;
using Engine.Templates;
using Game.Catalogue;
using Game.Platform.Player;
using Stowgrid;
using Tests.Game.Environment;

namespace Tests.Game.Building;

/// <summary>What the built objects of the catalogue do once they stand in the world.</summary>
[Collection("Game")]
public class BuildableTemplatesTests
{
    /// <summary>
    /// Single throws when the name is missing or used twice, so a renamed building fails here.
    /// </summary>
    private static BuildableDefinition Named(string name) => Buildables.All.Single(b => b.BuildingName == name);

    [Fact]
    public void The_watchtowers_stair_carries_a_walking_player_up_to_its_platform()
    {
        using var rig = new HazardRig(s => Template.Spawn(BuildableTemplates.Template(Named("Watchtower")), Vector3.Zero), new Vector3(0.6f, 0, -6f));
        var motor = rig.Player.Get<PlayerMotor>()!;
        // Constant forward input takes the player from Z -6 toward the tower; ending past -1.2 at
        // platform height means the stair was climbed.
        motor.Input = new MotorInput(new Vector2(0, 1), Vector2.Zero, false, false, false);
        rig.Host.RunFor(3.5f);
        Assert.Equal(Buildables.TowerHeight, rig.Player.Transform.Position.Y, 1);
        Assert.True(rig.Player.Transform.Position.Z > -1.2f);
    }

    [Fact]
    public void The_storage_crate_is_a_container_and_the_campfire_warms_the_player_by_it()
    {
        using var rig = new HazardRig(s =>
        {
            Template.Spawn(BuildableTemplates.Template(Named("Storage Crate")), new Vector3(5, 0, 0));
            Template.Spawn(BuildableTemplates.Template(Named("Campfire")), new Vector3(0, 0, 2));
        });
        var crate = global::Engine.Scenes.Find.First<LootBox>()!;
        Assert.Equal(LootBox.LootBoxTag, crate.SceneObject.Tag);
        Assert.NotNull(crate.lootBoxItems);
        rig.Vitals.health = 90;
        // Long enough for the campfire to raise health from 90 to exactly 92.
        rig.Host.RunFor(4.1f);
        Assert.Equal(92, rig.Vitals.health);
    }
}
