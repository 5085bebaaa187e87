using System.Numerics;
using Emberline;
using Engine.Audio;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Templates;
using Game.Platform.Player;
using Stowgrid;

namespace Game.Scenes;

/// <summary>
/// How the player reaches the world in the game scene: the pickup ray on the player (F searches containers and
/// bodies), the use cursor under the crosshair (the title of the item looked at, or "Inspect", with its key), the
/// countdown panel of timed actions, thirst and hunger beside the health display, and the weapons, ammunition and
/// supplies on the camp table and lying about the start.
/// </summary>
internal static class PlayerInteraction
{
    /// <summary>How far the player's use ray reaches in this scene: the ground within about two steps.</summary>
    public const float UseReach = 2.5f;

    private sealed record Lying(string Title, Vector3 At, float Yaw, int Stack = 0);

    /// <summary>The old camp's table just ahead of the start, holding a rifle, its rounds and grenades.</summary>
    public static readonly Vector3 TableFoot = WorldLayout.StartTable;
    public static readonly Vector3 TableSize = new(1.7f, 0.78f, 0.75f);

    /// <summary>On the table, and about it on the ground: a shotgun with shells, food.</summary>
    private static readonly Lying[] LevelItems =
    {
        new("Rifle", TableFoot + new Vector3(-0.3f, TableSize.Y, 0.05f), 8),
        new("7.62mm Rounds", TableFoot + new Vector3(0.35f, TableSize.Y, -0.15f), 10),
        new("7.62mm Rounds", TableFoot + new Vector3(0.55f, TableSize.Y, 0.15f), 80),
        new("Grenade", TableFoot + new Vector3(0.7f, TableSize.Y, -0.2f), 0, 3),
        new("Shotgun", new Vector3(-1.9f, 0, -4.8f), -40),
        new("12 Gauge Shells", new Vector3(-1.4f, 0, -5.1f), 15),
        new("Canned Food", new Vector3(1.3f, 0, -4.9f), 50),
        new("Bread", new Vector3(-2.2f, 0, -5.8f), 20),
    };

    public static void Build(GameSceneParts parts, SceneObject hud, AssetsDatabase assets)
    {
        parts.Player.Add<PickupItem>();
        // Standing eyes are 1.65 above the ground: 1.5 would reach nothing lying at the player's feet.
        var use = parts.CameraHolder.Get<UseObjects>();
        if (use) use.distance = UseReach;
        UseCursor(hud);
        Countdown(hud);
        Needs(hud, parts.Vitals);
        Items(parts, assets);
    }

    private static void UseCursor(SceneObject hud)
    {
        var cursor = SceneUi.Anchor(SceneUi.Panel(hud, UseObjects.UseCursorName, 540, 392, 200, 34, new Color(0.03f, 0.03f, 0.05f, 0.72f)), 0.5f, 0.5f);
        cursor.RaycastTarget = false;
        // The title is the cursor's first text, as the use ray expects; the key cap follows it.
        var title = SceneUi.Text(cursor.SceneObject, "Use Title", "", 17, 8, 0, 150, 34, TextAlignment.MiddleCenter);
        var cap = SceneUi.Panel(cursor.SceneObject, "Key Cap", 164, 5, 28, 24, SceneUi.AccentColor);
        cap.RaycastTarget = false;
        var key = SceneUi.Text(cap.SceneObject, "Key", "E", 15, 0, 0, 28, 24, TextAlignment.MiddleCenter);
        var keys = cursor.SceneObject.Add<UseCursorKey>();
        keys.title = title;
        keys.keyCap = key;
    }

    private static void Countdown(SceneObject hud)
    {
        var wait = hud.Add<ActionWait>();
        hud.Add<AudioSource>();
        // The countdown lives on the main interface: once the round is lost it stops giving the player back his legs.
        var panel = SceneUi.Anchor(SceneUi.Panel(hud, "Action Panel", 490, 440, 300, 54), 0.5f, 0.5f);
        panel.RaycastTarget = false;
        wait.ActionTextUI = SceneUi.Text(panel.SceneObject, "Action Text", "", 22, 0, 0, 300, 54, TextAlignment.MiddleCenter);
        wait.ActionPanelUI = panel.SceneObject;
        wait.actionTimer = -1f;
        panel.SceneObject.SetActive(false);
    }

    private static void Needs(SceneObject hud, PlayerVitals vitals)
    {
        vitals.useConsumeSystem = true;
        vitals.hydratation = 70;
        vitals.satiety = 85;
        // Paced for the wait for the helicopter: left alone, thirst starts some eleven minutes in and hunger some fourteen;
        // the starting water bottle or the bread carries each past the helicopter.
        vitals.hydratationSubstractionRate = 9.5f;
        vitals.satietySubstractionRate = 10f;
        // Above the health display: beside it, it covered the keys hint in a 4:3 window.
        var panel = SceneUi.Anchor(SceneUi.Panel(hud, "Needs", 24, 578, 132, 56), 0, 1);
        panel.RaycastTarget = false;
        var display = hud.Add<PlayerNeedsDisplay>();
        display.Vitals = vitals;
        display.Panel = panel.SceneObject;
        display.HydrationBar = Bar(panel.SceneObject, "Thirst", "H2O", 8);
        display.SatietyBar = Bar(panel.SceneObject, "Hunger", "FOOD", 30);
    }

    private static Image Bar(SceneObject panel, string name, string caption, float top)
    {
        SceneUi.Text(panel, name + " Caption", caption, 12, 8, top, 40, 18, TextAlignment.MiddleLeft, SceneUi.DimTextColor);
        var track = SceneUi.Panel(panel, name + " Track", 48, top + 4, 76, 10, new Color(0.2f, 0.2f, 0.22f));
        track.RaycastTarget = false;
        var bar = SceneUi.Panel(track.SceneObject, name, 0, 0, 76, 10, Color.White);
        bar.Kind = ImageKind.Filled;
        bar.RaycastTarget = false;
        return bar;
    }

    private static void Items(GameSceneParts parts, AssetsDatabase assets)
    {
        var holder = parts.Scene.CreateObject("Level Items", parts.GamePlay);
        SceneProps.Box(parts.GamePlay, "Camp Table", TableFoot, TableSize, new Color(0.45f, 0.33f, 0.22f), texture: "planks");
        foreach (var lying in LevelItems)
        {
            var template = assets.FindItem(lying.Title);
            if (!template) continue;
            var at = lying.At;
            var copy = Template.Spawn(template.SceneObject, at, MathX.FromEuler(0, lying.Yaw, 0), holder.Transform);
            var item = copy.Get<Item>();
            if (item && lying.Stack > 0) item.stackSize = lying.Stack;
        }
    }
}
