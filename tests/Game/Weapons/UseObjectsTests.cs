/*
 * Places tagged boxes in front of a view object and checks what the use ray does with them. Rig
 * builds an inventory, an input manager, a pickup sound, the cursor widgets and the UseObjects
 * component under test, then runs one frame. A test lays an item, runs a frame so that the ray can
 * find it, and reads the cursor, its text and the static useState flag. Taking the item goes
 * through the use key or, in a touch rig, through the button, and the audio commands tell the two
 * apart.
 */
using System.Numerics;
using Emberline;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Interface;
using Engine.Physics;
using Engine.Scenes;
using Stowgrid;
using Tests.Game.Inventory;

namespace Tests.Game.Weapons;

/// <summary>The use ray: the cursor with the item's title or "Inspect", picking up with the use key or the touch button.</summary>
[Collection("Game")]
public sealed class UseObjectsTests
{
    private sealed class Rig : IDisposable
    {
        public readonly InventoryRig Inventory;
        public readonly UseObjects Use;
        public readonly SceneObject Cursor;
        public readonly Label Text;
        public readonly Button? Button;

        /// <summary>
        /// The cursor group, and the button in a touch rig, are created before UseObjects and carry
        /// the names from its constants. The static touch flag is written after the manager is
        /// added, because a new manager copies its own field over it.
        /// </summary>
        public Rig(bool touch = false)
        {
            Inventory = new InventoryRig();
            var scene = Inventory.Scene;
            var input = scene.CreateObject("InputManager").Add<InputManager>();
            input.Use = Key.E;
            InputManager.useMobileInput = touch;
            var sounds = scene.CreateObject("SoundManager");
            sounds.Add<AudioSource>();
            sounds.Add<SoundManager>().pickupSound = new AudioClip("pickup", new float[10], 1000);
            var canvas = Widgets.Canvas(scene, "HUD").SceneObject;
            Cursor = Widgets.Group(canvas, UseObjects.UseCursorName, 200, 30).SceneObject;
            Text = Widgets.Label(Cursor, "Title", "", 16);
            if (touch) Button = Widgets.Button(canvas, UseObjects.UseButtonName, "Use");
            Use = scene.CreateObject("View").Add<UseObjects>();
            Inventory.Host.Runtime.System<AudioSystem>().HasOutput = true;
            // The touch test relies on this frame: it expects the button to be hidden before any
            // item is laid.
            Inventory.Host.Frame();
        }

        /// <summary>
        /// The box is 0.2 deep and centred 0.1 beyond the distance, so its near face lies exactly
        /// at that distance along Z: for 1.3 the centre is at 1.4 and the face at 1.3.
        /// </summary>
        public Item Lay(string title, float distance, string tag = "Item")
        {
            var item = Inventory.NewItem(title);
            item.SceneObject.Tag = tag;
            item.Transform.Position = new Vector3(0, 0, distance + 0.1f);
            item.SceneObject.Add<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
            return item;
        }

        /// <summary>
        /// Taking the commands empties the queue, so each call counts only the pickup sounds since
        /// the one before. Tests also call it just to discard earlier sounds.
        /// </summary>
        public int Pickups() => Inventory.Host.Runtime.System<AudioSystem>().TakeCommands().Count(c => c.Clip is { Name: "pickup" });

        public void Dispose()
        {
            // The flag is static and would otherwise stay on for the next test after a touch rig.
            InputManager.useMobileInput = false;
            Inventory.Dispose();
        }
    }

    /// <summary>
    /// The two distances bracket the ray's reach, which must lie between 1.3 and 1.7. Out of reach,
    /// the key press must add no item and play no sound.
    /// </summary>
    [Theory]
    [InlineData(1.3f, true)]
    [InlineData(1.7f, false)]
    public void An_item_within_the_ray_shows_the_cursor_with_its_title_and_the_use_key_takes_it_with_a_sound(float distance, bool within)
    {
        using var rig = new Rig();
        var item = rig.Lay("Canteen", distance);
        rig.Inventory.Host.Frame();
        Assert.Equal(within, rig.Cursor.ActiveSelf);
        Assert.Equal(within ? "Canteen" : "", rig.Text.Text);
        Assert.Equal(within, UseObjects.useState);
        rig.Pickups();

        rig.Inventory.Press(Key.E);
        Assert.Equal(within, rig.Inventory.Grid.inventoryItems.Any(e => e.item == item));
        Assert.Equal(within ? 1 : 0, rig.Pickups());
    }

    [Fact]
    public void A_container_reads_Inspect_and_leaves_the_use_flag_as_it_was_and_other_objects_clear_it()
    {
        using var rig = new Rig();
        var item = rig.Lay("Canteen", 1f);
        rig.Inventory.Host.Frame();
        Assert.True(UseObjects.useState);
        // The flag is already true from the frame before, so this checks that a container does not
        // clear it.
        item.SceneObject.Tag = LootBox.LootBoxTag;
        rig.Inventory.Host.Frame();
        Assert.Equal((true, UseObjects.InspectText, true), (rig.Cursor.ActiveSelf, rig.Text.Text, UseObjects.useState));
        rig.Inventory.Press(Key.E); // containers open with the pickup key, not this one
        Assert.Empty(rig.Inventory.Grid.inventoryItems);

        // The box has not moved and only its tag differs, so it is the tag that hides the cursor
        // and clears the flag.
        item.SceneObject.Tag = "Untagged";
        rig.Inventory.Host.Frame();
        Assert.Equal((false, "", false), (rig.Cursor.ActiveSelf, rig.Text.Text, UseObjects.useState));
    }

    [Fact]
    public void On_touch_the_use_button_shows_on_an_item_and_a_tap_adds_it_without_a_sound()
    {
        using var rig = new Rig(touch: true);
        Assert.False(rig.Button!.SceneObject.ActiveSelf);
        var item = rig.Lay("Canteen", 1f);
        rig.Inventory.Host.Frame();
        Assert.True(rig.Button.SceneObject.ActiveSelf);
        rig.Pickups();
        // No frame runs between the press and the check, so the handler itself must put the item
        // into the inventory.
        rig.Button.Press();
        Assert.Contains(rig.Inventory.Grid.inventoryItems, e => e.item == item);
        Assert.Equal(0, rig.Pickups());
        rig.Inventory.Host.Frame();
        Assert.False(rig.Button.SceneObject.ActiveSelf); // the item went into the inventory: nothing under the ray
    }
}
