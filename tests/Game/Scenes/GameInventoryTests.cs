/*
 * Exercises the inventory window, the backpack and the loot grid in the game scene, with the intro
 * already skipped so that the player and grid exist. Tests tap keys, step frames and compare the
 * window's open state with the grid's entries and the container's own list. Opening a container
 * lays its items out in the loot grid and closing the window returns them, so item counts are
 * followed across both places.
 */
using Engine.Audio;
using Engine.Input;
using Engine.Interface;
using Engine.Scenes;
using Game.Platform.Audio;
using Game.Platform.Player;
using Game.Scenes;
using Stowgrid;
using Grid = Stowgrid.Stowgrid;

namespace Tests.Game.Scenes;

/// <summary>The inventory window and the containers as the game scene authors them.</summary>
[Collection("Game")]
public class GameInventoryTests : GameBuildRig
{
    public GameInventoryTests() : base(GameBuild.GameScene)
    {
        SkipIntro();
    }

    private RawInput Raw => Host.Runtime.System<InputSystem>().Raw;
    /// <summary>
    /// Looked up anew on each use. The alias is needed because the type and its namespace share one
    /// name.
    /// </summary>
    private static Grid Grid => Find.First<Grid>()!;

    /// <summary>
    /// One frame handles the tap itself; callers add another where a follow-up such as the cursor
    /// lock has to settle.
    /// </summary>
    private void Press(Key key)
    {
        Raw.Tap(key);
        Host.Frame(0.05f);
    }

    [Fact]
    public void The_round_starts_with_the_kit_equipped_and_the_rest_in_the_backpack()
    {
        var grid = Grid;
        // The two grid areas follow their constants, but the last four terms are a fixed 19, so
        // slots added elsewhere need a change here.
        Assert.Equal(InventoryWindow.Columns * InventoryWindow.Rows + InventoryWindow.LootWidth * InventoryWindow.LootHeight + 8 + 2 + 8 + 1, grid.slots.Count);
        Assert.Equal(LootContainers.StartingKit, grid.inventoryItems.Select(e => e.item!.title));
        // Panel order matters: the pistol sits at index 1 and the knife at index 2, with "-"
        // standing for an empty panel.
        var equipped = grid.equipmentPanels.Select(p => p.equipedItem == null ? "-" : p.equipedItem.title);
        Assert.Equal(new[] { "-", "Pistol", "Knife", "-" }, equipped);
        Assert.All(grid.inventoryItems, e => Assert.NotNull(e.item!.icon));
    }

    [Fact]
    public void Tab_opens_the_window_over_a_free_cursor_escape_closes_it_without_pausing()
    {
        Press(Key.Tab);
        Assert.True(Find.First<InventoryManager>()!.IsOpen);
        Host.Frame(0.05f);
        Assert.Equal((true, CursorLock.Free), (Cursor.Visible, Cursor.Lock));

        Press(Key.Escape);
        Host.Frame(0.05f);
        Assert.False(Find.First<InventoryManager>()!.IsOpen);
        // The open window uses up the Escape press, so the same tap must not also bring up the
        // pause panel.
        Assert.Null(Find.ByName("PausePanel"));
        Assert.Equal(CursorLock.Locked, Cursor.Lock);
    }

    [Theory]
    [InlineData(false, Key.Tab)]
    [InlineData(true, Key.Tab)]
    [InlineData(false, Key.F)]
    [InlineData(true, Key.F)]
    public void Tab_and_F_at_a_container_leave_the_window_shut_while_paused_and_after_death(bool dead, Key key)
    {
        var crate = Find.All<LootBox>().First(b => b.Name == "Supply Crate");
        // Standing at the crate gives F something to open, so a window that stays shut is down to
        // the pause or the death.
        PlayerAim.StandBy(crate.Transform.Position + new System.Numerics.Vector3(0, 0.4f, 0), 1.4f, crate.Transform.Position - System.Numerics.Vector3.UnitZ);
        Host.Frame(0.05f);
        if (dead) Find.First<PlayerVitals>()!.health = 0;
        else Press(Key.Escape);
        Host.Frames(2, 0.05f);
        Press(key);
        Host.Frame(0.05f);
        Assert.False(Find.First<InventoryManager>()!.IsOpen);
        Assert.False(InventoryManager.showInventory);
    }

    [Fact]
    public void Dying_with_the_window_open_closes_it()
    {
        Press(Key.Tab);
        Assert.True(Find.First<InventoryManager>()!.IsOpen);
        Find.First<PlayerVitals>()!.health = 0;
        Host.Frames(2, 0.05f);
        Assert.False(Find.First<InventoryManager>()!.IsOpen);
    }

    [Fact]
    public void F_on_a_container_shows_its_contents_in_the_loot_grid_and_closing_puts_them_back()
    {
        var crate = Find.All<LootBox>().First(b => b.Name == "Supply Crate");
        // Counted before opening, as the measure for both the filled loot grid and the refilled
        // crate.
        int held = crate.lootBoxItems!.Count;
        Assert.True(held >= 2, $"{held}");
        Assert.Equal(new[] { "Water Bottle", "Canned Food" }, crate.lootBoxItems.Take(2).Select(i => i.title));
        PlayerAim.StandBy(crate.Transform.Position + new System.Numerics.Vector3(0, 0.4f, 0), 1.4f, crate.Transform.Position - System.Numerics.Vector3.UnitZ);
        Host.Frame(0.05f);

        var audio = Host.Runtime.System<AudioSystem>();
        audio.HasOutput = true;
        // Empties the queue just before F, so that the chest sound found later must come from this
        // opening.
        audio.TakeCommands();
        Press(Key.F);
        Host.Frame(0.05f);

        Assert.Same(crate, Grid.activeLootBox);
        Assert.Contains(GameSounds.ChestOpen, audio.TakeCommands().Select(c => c.Clip?.Name));
        Assert.Equal(InventoryManager.ActiveMode.loot, Find.First<InventoryManager>()!.mode);
        Assert.Equal(held, Grid.FindItemsLeftInLoot().Count);
        Assert.Equal("Supply Crate", Find.ByName(LootTitle.LabelName)!.Get<Label>()!.Text);

        // Tab closes the window even though F opened it.
        Press(Key.Tab);
        Host.Frame(0.05f);
        Assert.Equal(held, crate.lootBoxItems!.Count);
        Assert.Empty(Grid.FindItemsLeftInLoot());
    }
}
