/*
 * Builds the whole held arsenal up front from the catalogue, so a weapon already exists, inactive,
 * before it is needed. Build makes the parent chain under the camera and one grenade template,
 * then pairs each weapon definition with its item and passes both to Weapon, which copies the
 * figures into a WeaponBehaviour and adds the model. The manager is made afterwards and gets the
 * holder's animator and the equipment panels. The class keeps no state of its own: what it builds
 * lives in the scene, and the caller receives the manager.
 */
using System.Numerics;
using Emberline;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Templates;
using Game.Catalogue;
using Game.Platform.Weapons;
using Stowgrid;

namespace Game.Scenes;

/// <summary>
/// The player's held weapons: under the view a weapon holder (its animator hides and raises it), under that the sway
/// object, under that one weapon per held weapon of the catalogue, named by its item's title and built from the
/// item's model, each with its muzzle flash; the weapon manager tied to the equipment panels; the scene's impact
/// marks; the rounds on screen.
/// </summary>
internal static class PlayerWeapons
{
    /// <summary>Held models are the items' own, drawn smaller and nearer so a rifle does not fill half the view.</summary>
    public const float HeldScale = 0.6f;

    public static WeaponManager Build(GameSceneParts parts, Stowgrid.Stowgrid grid, SceneObject hud)
    {
        // The search includes inactive objects, so a camera that is switched off at build time is
        // still found. There must be one under the camera holder, or the build fails here.
        var view = parts.CameraHolder.GetInChildren<Camera>(includeInactive: true)!.SceneObject;
        var holder = view.CreateChild("Weapon Holder");
        var animator = holder.Add<Animator>();
        WeaponHolderPose.AddStates(animator);
        var sway = holder.CreateChild("Weapon Sway");
        sway.Add<WeaponSway>();
        // Made once before the loop, as every throwable shares this template.
        var grenade = GrenadeTemplate();
        foreach (var definition in CatalogueContent.Game.Weapons)
        {
            var item = CatalogueContent.Game.Item(definition.Title);
            // A weapon whose title matches no catalogue item has no model or id to build from, so
            // it gets no held object.
            if (item is null) continue;
            Weapon(sway, definition, item, grenade);
        }
        parts.Scene.CreateObject("Impact Marks", parts.GamePlay).Add<ImpactMarks>();

        var manager = parts.Scene.CreateObject("Weapon Manager", parts.GamePlay).Add<WeaponManager>();
        manager.weaponHolderAnimator = animator;
        // ToList takes a copy, so the equipment panels must be in the grid before this runs; one
        // added to the grid later would not reach the manager.
        manager.equipmentPanel = grid.equipmentPanels.ToList();
        Rounds(hud);
        return manager;
    }

    private static void Weapon(SceneObject sway, WeaponDefinition d, ItemDefinition item, Template grenade)
    {
        var obj = sway.CreateChild(d.Title);
        var weapon = obj.Add<WeaponBehaviour>();
        weapon.weaponName = d.Title;
        weapon.kind = d.Kind;
        weapon.fireMode = d.FireMode;
        weapon.canFireAuto = d.CanFireAuto;
        var ammo = CatalogueContent.Game.Item(d.Ammo);
        // Ammunition without a catalogue item gives id 0, while the title below is kept as
        // written.
        weapon.ammoId = ammo?.Id ?? 0;
        weapon.ammoTitle = d.Ammo;
        weapon.magazineSize = d.Magazine;
        weapon.damage = d.Damage;
        weapon.fireInterval = d.FireInterval;
        weapon.range = d.Range;
        weapon.pellets = d.Pellets;
        weapon.hipSpread = d.HipSpread;
        weapon.aimSpread = d.AimSpread;
        weapon.recoil = d.Recoil;
        weapon.aimFieldOfView = d.AimFieldOfView;
        weapon.reloadSeconds = d.ReloadSeconds;
        weapon.fireSound = d.Sound;
        weapon.hipPosition = d.HipPosition;
        weapon.aimPosition = d.AimPosition;
        // Derived from the item's id, so a weapon gets the same seed on each build and different
        // items get different ones: id 4 gives 4 * 17 + 3 = 71.
        weapon.seed = item.Id * 17 + 3;
        weapon.audioSource = obj.Add<AudioSource>();
        if (d.Kind == WeaponKind.Throwable) weapon.grenade = grenade;
        obj.Transform.LocalPosition = d.HipPosition;

        var model = obj.CreateChild("Model");
        model.Transform.LocalRotation = MathX.FromEuler(d.HeldEuler.X, d.HeldEuler.Y, d.HeldEuler.Z);
        // The scale also applies to the children, so the muzzle position below is in the model's
        // unscaled units: 0.5 along an axis ends up 0.3 from the model's origin.
        model.Transform.LocalScale = new Vector3(HeldScale);
        item.Model.Build(model);
        foreach (var renderer in model.GetAllInChildren<MeshRenderer>(includeInactive: true)) renderer.CastShadows = false;
        if (d.Kind == WeaponKind.Firearm)
        {
            var muzzle = model.CreateChild("Muzzle");
            muzzle.Transform.LocalPosition = d.Muzzle;
            weapon.muzzle = muzzle.Transform;
            // Pellets are tested first, so a multi-pellet weapon gets 0.05 whatever its magazine;
            // otherwise more than 20 rounds gives 0.035, and the rest 0.03. Dividing by HeldScale
            // cancels the model's shrinking: 0.05 / 0.6 is about 0.083, which the parent's 0.6
            // brings back to 0.05.
            weapon.muzzleFlash = MuzzleFlash(muzzle, (d.Pellets > 1 ? 0.05f : d.Magazine > 20 ? 0.035f : 0.03f) / HeldScale);
        }
        obj.SetActive(false);
    }

    private static SceneObject MuzzleFlash(SceneObject muzzle, float size)
    {
        // Core and light both hang on this one object, so switching it on or off shows or hides
        // them together.
        var flash = muzzle.CreateChild("Muzzle Flash");
        var core = flash.CreateChild("Core");
        core.Transform.LocalScale = new Vector3(size * 1.6f, size, size);
        core.Transform.LocalPosition = new Vector3(size * 0.6f, 0, 0);
        var renderer = MeshRenderer.AddTo(core, PrimitiveType.Sphere, new Material("Muzzle Flash", new Color(1f, 0.85f, 0.45f)) { Emissive = true });
        renderer.CastShadows = false;
        // The flash moves with the camera, so it must not be treated as fixed scenery.
        renderer.IsStatic = false;
        var light = flash.Add<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.75f, 0.4f);
        light.Range = 6f;
        light.Intensity = 2.5f;
        flash.SetActive(false);
        return flash;
    }

    /// <summary>A thrown grenade: the catalogue's model on a small bouncing ball with a fuse.</summary>
    private static Template GrenadeTemplate()
    {
        var template = Template.Create("Thrown Grenade");
        var root = template.Root;
        var model = root.CreateChild("Model");
        // The catalogue must hold the grenade item even if no weapon is a throwable, since the
        // template is always built.
        CatalogueContent.Game.Item(ItemKinds.Grenade)!.Model.Build(model);
        var ball = root.Add<SphereCollider>();
        ball.Radius = 0.06f;
        var body = root.Add<RigidBody>();
        body.Mass = 0.4f;
        body.Bounciness = 0.3f;
        body.Friction = 0.6f;
        body.LinearDrag = 0.05f;
        body.AngularDrag = 0.5f;
        root.Add<ThrownGrenade>();
        return template;
    }

    /// <summary>Bottom right: magazine, carried rounds, fire mode, and the hint when none of the calibre is carried.</summary>
    private static void Rounds(SceneObject hud)
    {
        var panel = SceneUi.Anchor(SceneUi.Panel(hud, "Ammo", 1036, 640, 220, 56), 1, 1);
        panel.RaycastTarget = false;
        // Sits on the hud and not on the panel, which starts hidden, so hiding the panel does not
        // deactivate the component.
        var display = hud.Add<AmmoDisplay>();
        display.panel = panel.SceneObject;
        display.magazine = SceneUi.Text(panel.SceneObject, "Ammo Magazine", "", 30, 10, 0, 70, 56, TextAlignment.MiddleRight);
        display.reserve = SceneUi.Text(panel.SceneObject, "Ammo Reserve", "", 20, 86, 0, 70, 56, TextAlignment.MiddleLeft, SceneUi.DimTextColor);
        display.mode = SceneUi.Text(panel.SceneObject, "Fire Mode", "", 14, 154, 0, 58, 56, TextAlignment.MiddleRight, SceneUi.AccentColor);
        // Placed relative to the panel: it starts 60 to the left and is 280 wide, so its right
        // edge meets the panel's at 220, and it ends 4 above the panel's top. As a child it
        // disappears with the panel.
        display.hint = SceneUi.Text(panel.SceneObject, "No Ammo", "", 16, -60, -30, 280, 26, TextAlignment.MiddleRight, new Color(0.95f, 0.45f, 0.3f));
        panel.SceneObject.SetActive(false);
    }
}
