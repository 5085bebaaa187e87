using System.Numerics;
using Emberline;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Templates;
using Engine.Timing;
using Game.Platform.Player;
using Stowgrid;

namespace Game.Platform.Weapons;

/// <summary>
/// One held first-person weapon under the sway object. Its <see cref="weaponName"/> is the title of the item it stands
/// for. Fire with the fire key (once per press, or held in automatic mode), aim down the sights with the aim key
/// (narrower view, less spread, the weapon to the middle), reload from the inventory's ammunition of its calibre.
/// Firearms cast rays (pellets for a shotgun), melee weapons one short ray, throwables throw a grenade.
/// </summary>
public sealed partial class WeaponBehaviour : Behaviour
{
    /// <summary>Equal to the title of the item this weapon stands for.</summary>
    public string weaponName = "";
    /// <summary>The item it stands for; the weapon manager writes it.</summary>
    public Item? currentItem;

    public WeaponKind kind = WeaponKind.Firearm;
    public FireMode fireMode = FireMode.Semi;
    /// <summary>Whether the fire-mode keys may switch it to automatic.</summary>
    public bool canFireAuto;

    /// <summary>The <c>id</c> of the ammunition item it takes.</summary>
    public int ammoId;
    /// <summary>The title of that ammunition, for the hint when none is carried.</summary>
    public string ammoTitle = "";
    public int magazineSize = 15;
    /// <summary>Rounds in the magazine; below 0 until the weapon first comes up, when it is filled.</summary>
    public int bulletsInMagazine = -1;

    public float damage = 25f;
    /// <summary>Seconds between shots (or blows, or throws).</summary>
    public float fireInterval = 0.2f;
    public float range = 150f;
    public int pellets = 1;
    /// <summary>Half-angle of the spread cone in degrees, from the hip and aiming down the sights.</summary>
    public float hipSpread = 2.5f;
    public float aimSpread = 0.5f;
    /// <summary>Degrees the view kicks up per shot.</summary>
    public float recoil = 1.2f;
    public float aimFieldOfView = 48f;
    public float reloadSeconds = 1.6f;
    /// <summary>How far NPCs hear its shots.</summary>
    public float npcDetectionDistance = 60f;

    /// <summary>Local positions of the weapon under the sway object, from the hip and down the sights.</summary>
    public Vector3 hipPosition = new(0.22f, -0.2f, 0.45f);
    public Vector3 aimPosition = new(0f, -0.13f, 0.34f);

    public Transform? muzzle;
    public SceneObject? muzzleFlash;
    public AudioSource? audioSource;
    public string fireSound = "";
    /// <summary>Optional; its boolean "Use" mirrors the use ray.</summary>
    public Animator? animator;

    /// <summary>The scope overlay, taken from the weapon manager when the weapon starts; shown while a scoped weapon aims.</summary>
    public SceneObject? scopeUI;
    public bool scoped;

    /// <summary>What a throwable throws, and how fast.</summary>
    public Template? grenade;
    public float throwSpeed = 15f;

    public Key fireKey = Key.MouseLeft;
    public Key aimKey = Key.MouseRight;
    public Key reloadKey = Key.R;
    public Key fireModeSingleKey = Key.V;
    public Key fireModeAutoKey = Key.N;
    public Key grenadeKey = Key.G;

    public int seed = 7;

    [NotCopied] private Random? random;
    private WeaponManager? manager;
    private Stowgrid.Stowgrid? inventory;
    private Camera? view;
    private PlayerMotor? motor;
    private ImpactMarks? marks;
    private float baseFieldOfView;
    private float cooldown;
    private float reloadLeft = -1f;
    private float flashLeft;
    private float kick;
    private float aimBlend;
    private float throwLeft = -1f;
    private bool started;

    private Random Dice => random ??= new Random(seed);

    public bool IsAiming { get; private set; }
    public bool IsReloading => reloadLeft >= 0;
    /// <summary>0 at the hip, 1 down the sights.</summary>
    public float AimBlend => aimBlend;
    public int ShotsFired { get; private set; }

    protected override void OnStart()
    {
        manager = Find.First<WeaponManager>();
        if (manager) scopeUI = manager.scopeUI;
        inventory = Find.First<Stowgrid.Stowgrid>();
        marks = Find.First<ImpactMarks>();
        var camera = Find.WithTag("MainCamera");
        view = camera ? camera.Get<Camera>() : null;
        if (view) baseFieldOfView = view.FieldOfView;
        motor = Find.First<PlayerMotor>();
        if (!audioSource) audioSource = Get<AudioSource>();
        TakeBindings(Find.First<InputManager>());
        started = true;
    }

    protected override void OnEnabled()
    {
        if (bulletsInMagazine < 0) bulletsInMagazine = kind == WeaponKind.Firearm ? magazineSize : 0;
        reloadLeft = -1f;
        cooldown = 0.35f;
        // A grenade drawn with the grenade key leaves the hand as soon as it is up.
        throwLeft = kind == WeaponKind.Throwable && Input.GetKeyDown(grenadeKey) ? 0.45f : -1f;
        if (muzzleFlash) muzzleFlash.SetActive(false);
    }

    protected override void OnDisabled()
    {
        IsAiming = false;
        aimBlend = 0;
        reloadLeft = -1f;
        if (started && view) view.FieldOfView = baseFieldOfView;
        if (scoped && scopeUI) scopeUI.SetActive(false);
        if (muzzleFlash) muzzleFlash.SetActive(false);
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (animator) animator.SetBool("Use", UseObjects.useState);
        if (dt <= 0) return;
        cooldown -= dt;
        Effects(dt);
        bool free = CanAct();
        Aim(free && Input.GetKey(aimKey) && !IsReloading, dt);
        Pose(dt);
        if (!free) return;
        if (Input.GetKeyDown(fireModeSingleKey)) fireMode = FireMode.Semi;
        if (Input.GetKeyDown(fireModeAutoKey) && canFireAuto) fireMode = FireMode.Auto;
        switch (kind)
        {
            case WeaponKind.Firearm: FirearmInput(dt); break;
            case WeaponKind.Melee: if (Input.GetKeyDown(fireKey) && cooldown <= 0) Strike(); break;
            case WeaponKind.Throwable: ThrowInput(dt); break;
        }
    }

    /// <summary>Nothing is fired while the inventory is open, the player is down or not walking (on the heavy gun, in a timed action).</summary>
    private bool CanAct() =>
        !InventoryManager.showInventory && !PlayerVitals.isPlayerDead && PlayerMotor.canMove && (!motor || motor.Enabled);

    private void Aim(bool wanted, float dt)
    {
        IsAiming = wanted && kind == WeaponKind.Firearm;
        aimBlend = Math.Clamp(aimBlend + (IsAiming ? dt : -dt) * 8f, 0f, 1f);
        if (view && baseFieldOfView > 0) view.FieldOfView = baseFieldOfView + (aimFieldOfView - baseFieldOfView) * aimBlend;
        bool scope = scoped && aimBlend >= 1f;
        if (scoped && scopeUI && scopeUI.ActiveSelf != scope) scopeUI.SetActive(scope);
    }

    /// <summary>Hip or sights, the kick of the last shot, the dip of a reload and of the use ray.</summary>
    private void Pose(float dt)
    {
        kick = Math.Max(0f, kick - dt * 6f);
        var position = Vector3.Lerp(hipPosition, aimPosition, aimBlend) - new Vector3(0, 0, kick * 0.06f);
        float dip = IsReloading ? MathF.Sin(MathF.PI * Math.Clamp(1f - reloadLeft / Math.Max(0.01f, reloadSeconds), 0f, 1f)) : 0f;
        if (UseObjects.useState) dip = Math.Max(dip, 0.4f);
        position.Y -= dip * 0.12f;
        Transform.LocalPosition = position;
        Transform.LocalRotation = Engine.Mathematics.MathX.FromEuler(-kick * 6f + dip * 35f, 0, dip * 20f);
    }

    private void Effects(float dt)
    {
        if (flashLeft > 0)
        {
            flashLeft -= dt;
            if (flashLeft <= 0 && muzzleFlash) muzzleFlash.SetActive(false);
        }
    }

    /// <summary>The player's own keys for firing, aiming, reloading, fire modes and the grenade, where they are bound.</summary>
    private void TakeBindings(InputManager? input)
    {
        if (!input) return;
        fireKey = Bound(input.Fire, fireKey);
        aimKey = Bound(input.Aim, aimKey);
        reloadKey = Bound(input.Reload, reloadKey);
        fireModeSingleKey = Bound(input.FiremodeSingle, fireModeSingleKey);
        fireModeAutoKey = Bound(input.FiremodeAuto, fireModeAutoKey);
        grenadeKey = Bound(input.Grenade, grenadeKey);
    }

    private static Key Bound(Key bound, Key fallback) => bound == Key.None ? fallback : bound;

    private void PlayFireSound(string name, float volume = 1f)
    {
        if (audioSource && name.Length > 0) audioSource.PlayOneShot(name, volume);
    }
}
