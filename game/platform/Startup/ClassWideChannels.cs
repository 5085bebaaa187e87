using Engine.Hosting;
using Engine.Scenes;
using Game.Platform.Player;

namespace Game.Platform.Startup;

/// <summary>
/// The one list of the game's class-wide (static) channels and the one place they are reset: every channel
/// when a run starts, the scene-scoped ones again before each scene is built. Never in constructors: a template
/// copy or a second instance must not reset what the first one set. A class with class-wide fields gives itself
/// an <c>internal static void ResetClassWide()</c> and gets one line here; a test fails on a class-wide field
/// whose class is not listed.
/// </summary>
public sealed class ClassWideChannels : EngineSystem
{
    private static readonly (Type Owner, ChannelScope Scope, Action Reset)[] channels =
    {
        (typeof(PlayerMotor), ChannelScope.Scene, PlayerMotor.ResetClassWide),
        (typeof(PlayerVitals), ChannelScope.Scene, PlayerVitals.ResetClassWide),
        (typeof(AndroidTool), ChannelScope.Run, AndroidTool.ResetClassWide),
        (typeof(CoverList), ChannelScope.Scene, CoverList.ResetClassWide),
        (typeof(VisionUI), ChannelScope.Scene, VisionUI.ResetClassWide),
        (typeof(DrawRay), ChannelScope.Scene, DrawRay.ResetClassWide),
        (typeof(Npc.ZombieAgent), ChannelScope.Scene, Npc.ZombieAgent.ResetClassWide),
        (typeof(Stowgrid.InventoryManager), ChannelScope.Scene, Stowgrid.InventoryManager.ResetClassWide),
        (typeof(Stowgrid.Tooltip), ChannelScope.Scene, Stowgrid.Tooltip.ResetClassWide),
        (typeof(Stowgrid.EmberlineInventoryExtended), ChannelScope.Scene, Stowgrid.EmberlineInventoryExtended.ResetClassWide),
        (typeof(Stowgrid.SaveData), ChannelScope.Run, Stowgrid.SaveData.ResetClassWide),
        (typeof(Stowgrid.PlayerCarry), ChannelScope.Run, Stowgrid.PlayerCarry.ResetClassWide),
        (typeof(Emberline.UseObjects), ChannelScope.Scene, Emberline.UseObjects.ResetClassWide),
        (typeof(InputManager), ChannelScope.Run, InputManager.ResetRunWide),
        (typeof(InputManager), ChannelScope.Scene, InputManager.ResetClassWide),
        (typeof(ReticleAnimation), ChannelScope.Scene, ReticleAnimation.ResetClassWide),
        (typeof(WaterVolumeTrigger), ChannelScope.Scene, WaterVolumeTrigger.ResetClassWide),
        (typeof(FadeMessage), ChannelScope.Scene, FadeMessage.ResetClassWide),
        (typeof(Emberline.ObjectPlacement), ChannelScope.Scene, Emberline.ObjectPlacement.ResetClassWide),
        (typeof(Building.BuildMenu), ChannelScope.Scene, Building.BuildMenu.ResetClassWide),
        (typeof(Train.ParkedTrain), ChannelScope.Run, Train.ParkedTrain.ResetClassWide),
    };

    /// <summary>The classes whose class-wide fields are reset here.</summary>
    public static IEnumerable<Type> Owners => channels.Select(c => c.Owner);

    /// <summary>Resets every channel (a run starts).</summary>
    public static void ResetAll()
    {
        foreach (var c in channels) c.Reset();
    }

    protected override void Attached() => ResetAll();

    protected override void SceneBuilding(Scene scene)
    {
        foreach (var c in channels)
            if (c.Scope == ChannelScope.Scene) c.Reset();
    }
}
