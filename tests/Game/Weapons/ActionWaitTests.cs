/*
 * Checks timed actions such as eating: the countdown label, the hold on weapon, movement and
 * inventory, and the player's hunger and thirst. Countdown adds an idle ActionWait to a WeaponRig
 * scene; a test starts it by setting the text and then the timer, or by using a consumable, and
 * steps frames to watch it run out. The hold shows in static flags of PlayerMotor and
 * InventoryManager, so the tests read it there.
 */
using Emberline;
using Engine.Core;
using Engine.Interface;
using Game.Platform.Player;
using Stowgrid;

namespace Tests.Game.Weapons;

/// <summary>The countdown of a timed action: its label by whole seconds, and what it holds while it runs.</summary>
[Collection("Game")]
public sealed class ActionWaitTests
{
    /// <summary>
    /// The ActionWait sits on the HUD and the panel is its child, so hiding the panel leaves the
    /// countdown itself active. A timer of -1 is below zero and means that no action runs; one
    /// frame lets the component start in that state.
    /// </summary>
    private static (ActionWait Wait, SceneObject Panel, Label Text) Countdown(WeaponRig rig)
    {
        var hud = rig.Host.ActiveScene!.CreateObject("HUD");
        var wait = hud.Add<ActionWait>();
        var panel = hud.CreateChild("Action Panel");
        var text = panel.Add<Label>();
        (wait.ActionPanelUI, wait.ActionTextUI, wait.actionTimer) = (panel, text, -1f);
        panel.SetActive(false);
        rig.Host.Frame(0.02f);
        return (wait, panel, text);
    }

    [Fact]
    public void An_action_of_two_and_a_half_seconds_counts_3_2_1_and_its_panel_goes_once_the_timer_is_below_zero()
    {
        using var rig = new WeaponRig("Pistol");
        var (wait, panel, text) = Countdown(rig);
        wait.actionText = "Eating";
        wait.actionTimer = 2.5f;
        var shown = new List<string>();
        // 140 x 0.02 = 2.8 s, enough to outlast the 2.5 s timer and see the panel go.
        for (int i = 0; i < 140; i++)
        {
            rig.Host.Frame(0.02f);
            // Keeps a text only when it differs from the last one, so the list holds the sequence
            // and not 140 repeats. Seconds are rounded up: 2.48 left after the first frame reads
            // 3, and 0 is never shown.
            if (panel.ActiveSelf && (shown.Count == 0 || shown[^1] != text.Text)) shown.Add(text.Text);
        }
        Assert.Equal(new[] { "Eating :3", "Eating :2", "Eating :1" }, shown);
        Assert.False(panel.ActiveSelf);
        Assert.Contains("Eating :2", rig.Host.LogLines);
    }

    [Fact]
    public void While_it_runs_the_weapon_stays_hidden_the_player_still_and_the_inventory_closed_and_after_they_are_released()
    {
        using var rig = new WeaponRig("Pistol");
        var (wait, _, _) = Countdown(rig);
        rig.Carry("Pistol", panel: 1);
        rig.Press(global::Engine.Input.Key.Digit2);
        wait.actionText = "Drinking";
        wait.actionTimer = 1f;
        rig.Host.Frame(0.02f);
        Assert.True(rig.NoneShown);
        Assert.False(PlayerMotor.canMove);
        // Opening the inventory by its flag is undone within one frame while the action runs.
        InventoryManager.showInventory = true;
        rig.Host.Frame(0.02f);
        Assert.False(InventoryManager.showInventory);

        // Runs 1.1 s, past the 1 s timer, so the hold has ended; the same flag then stays set
        // after a frame.
        rig.Host.RunFor(1.1f, 0.02f);
        Assert.True(PlayerMotor.canMove);
        InventoryManager.showInventory = true;
        rig.Host.Frame(0.02f);
        Assert.True(InventoryManager.showInventory);
        Assert.True(rig.NoneShown); // the player takes it up again by its slot
    }

    [Fact]
    public void A_consumable_adds_its_points_and_starts_the_countdown_with_its_label()
    {
        using var rig = new WeaponRig();
        var (wait, panel, text) = Countdown(rig);
        var player = rig.Host.ActiveScene!.CreateObject("Player");
        var vitals = player.Add<PlayerVitals>();
        vitals.satiety = 50;
        var bread = rig.Carry("Bread");
        var effect = bread.SceneObject.Add<ConsumableEffect>();
        (effect.satietyPoints, effect.actionText, effect.actionDuration) = (25, "Eating", 2.5f);
        bread.SceneObject.SetActive(true);
        bread.SceneObject.SetActive(false);

        // Using the item does both jobs: satiety goes from 50 to 75, and the 2.5 s countdown
        // starts, which reads 3 after one frame.
        rig.Grid.UseItem(rig.Grid.inventoryItems.Single(e => e.item == bread), true);
        rig.Host.Frame(0.02f);
        Assert.Equal(75, vitals.satiety);
        Assert.True(panel.ActiveSelf);
        Assert.Equal("Eating :3", text.Text);
        Assert.True(wait.ActionRunning);
    }

    /// <summary>
    /// The rates are seconds per point, not points per second: 0.5 gives four ticks in 2 s.
    /// </summary>
    [Fact]
    public void Hunger_and_thirst_lose_a_point_per_rate_and_cost_health_once_empty_only_while_switched_on()
    {
        using var rig = new WeaponRig();
        var vitals = rig.Host.ActiveScene!.CreateObject("Player").Add<PlayerVitals>();
        (vitals.hydratation, vitals.hydratationSubstractionRate, vitals.thirstDamage) = (2, 0.5f, 3);
        (vitals.satiety, vitals.satietySubstractionRate, vitals.hungerDamage) = (50, 1f, 1);
        // With the system off, 2 s would be time for several ticks, yet nothing may change.
        rig.Host.RunFor(2f, 0.05f);
        Assert.Equal((2, 50, 100), (vitals.hydratation, vitals.satiety, vitals.health));

        vitals.useConsumeSystem = true;
        rig.Host.RunFor(2.01f, 0.05f); // four thirst ticks: two points, then two of damage; two hunger ticks
        // Thirst goes 2, 1, 0 and then costs 3 health twice, 100 - 6 = 94; satiety loses 2 of its
        // 50 and costs no health, as it is not empty.
        Assert.Equal((0, 48, 94), (vitals.hydratation, vitals.satiety, vitals.health));
    }
}
