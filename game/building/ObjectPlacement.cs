using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Game.Building;
using Stowgrid;

namespace Emberline;

/// <summary>
/// Places a built object. While <see cref="objectToPlace"/> is set its preview follows the point the view aims at
/// (5 units), tilts to the surface, turns with the wheel by <see cref="rotationAddAngle"/> and is tinted
/// <see cref="canBuild"/> or <see cref="cantBuild"/> by its <see cref="ObjectPlaceUtility"/>; the left button places it
/// and only then takes the materials, the right button (or Escape) cancels at no cost. The held weapon stays away
/// meanwhile. The placed object gets its colliders back and the navigation surface is baked again round it.
/// </summary>
public class ObjectPlacement : Behaviour
{
    public const float AimLength = 5f;
    public const float Lift = 0.1f;

    private ObjectPlaceUtility? utility;
    public SceneObject? objectToPlace;
    public float maxPlacementDistance = 5f;
    private float rotationAmount;
    public float rotationAddAngle = 10f;
    public List<InventoryItem> itemsToRemove = new();
    public Material? std_mat;
    public Material? canBuild;
    public Material? cantBuild;
    private Stowgrid.Stowgrid? inventory;
    private WeaponManager? weaponManager;

    /// <summary>Units to take from each entry of <see cref="itemsToRemove"/>, index by index; an entry without one is taken whole.</summary>
    public List<int> amountsToRemove = new();

    /// <summary>Layers the aim can rest on (the player's own body and view are left out by the scene).</summary>
    public int aimMask = Layers.Everything;

    /// <summary>The class-wide placing flag: set while a preview is out, so the pause key and the menus leave Escape to it.</summary>
    public static bool isPlacing;
    private static int escapeTakenFrame = -1;

    /// <summary>True while placing and in the frame Escape cancelled a placement.</summary>
    public static bool HoldsEscape => isPlacing || escapeTakenFrame == Time.FrameCount;

    internal static void ResetClassWide()
    {
        isPlacing = false;
        escapeTakenFrame = -1;
    }

    // Every renderer's own material, given back on placing or cancelling (not only the first one's).
    private readonly List<(MeshRenderer Renderer, Material? Own)> ownMaterials = new();
    // The preview's colliders, off while it is a preview so it neither blocks the player nor catches the aim.
    private readonly List<Collider> colliders = new();
    private SceneObject? prepared;
    private NavSurface? navigation;

    /// <summary>The yaw dialled in with the wheel, kept from one placement to the next.</summary>
    public float RotationAmount => rotationAmount;

    protected override void OnStart()
    {
        inventory = Find.First<Stowgrid.Stowgrid>();
        weaponManager = Find.First<WeaponManager>();
        navigation = Find.First<NavSurface>();
    }

    protected override void OnUpdate()
    {
        var preview = objectToPlace;
        isPlacing = preview;
        if (!preview) return;
        if (weaponManager) weaponManager.HideAll();
        Prepare(preview);
        if (std_mat == null && ownMaterials.Count > 0) std_mat = ownMaterials[0].Own;
        if (!utility) utility = preview.Get<ObjectPlaceUtility>();
        bool allowed = utility && utility.canPlaceObject && (itemsToRemove.Count == 0 || BuildingMaterials.StillHeld(inventory!, itemsToRemove, amountsToRemove));
        Tint(allowed ? canBuild : cantBuild);

        bool escape = Input.GetKeyDown(Key.Escape);
        if (Input.GetMouseButtonDown(1) || escape)
        {
            if (escape) escapeTakenFrame = Time.FrameCount;
            Restore();
            utility = null;
            std_mat = null;
            Destroy(preview);
            objectToPlace = null;
            Finish();
            return;
        }

        var aim = Transform;
        bool hit = Physics.RayCast(aim.Position, aim.Forward, out var rayHit, AimLength, aimMask);
        // The window's own clicks (the inventory shown again) never place.
        if (hit && allowed && Input.GetMouseButton(0) && !InventoryManager.showInventory)
        {
            Restore();
            preview.Transform.Position = rayHit.Point;
            std_mat = null;
            utility = null;
            objectToPlace = null;
            foreach (var c in colliders) if (c) c.Enabled = true;
            preview.Add<BuiltObject>().buildingName = preview.Name;
            if (inventory) BuildingMaterials.Take(inventory, itemsToRemove, amountsToRemove);
            Rebake();
            Finish();
            return;
        }

        float wheel = Input.GetAxis("Mouse ScrollWheel");
        if (wheel > 0) rotationAmount += rotationAddAngle;
        else if (wheel < 0) rotationAmount -= rotationAddAngle;
        // Aiming at nothing within reach: the preview hangs at the end of the aim, upright (and red: no ground under it).
        var point = hit ? rayHit.Point : aim.Position + aim.Forward * AimLength;
        var normal = hit ? rayHit.Normal : Vector3.Up;
        var t = preview.Transform;
        t.Position = point + new Vector3(0, Lift, 0);
        var align = MathX.FromToRotation(t.Up, normal);
        align.Y = 0;
        var target = Quaternion.Concatenate(MathX.FromEuler(0, rotationAmount, 0), align);
        t.Rotation = MathX.Nlerp(t.Rotation, target, Time.DeltaTime * 5f);
    }

    /// <summary>Once per preview: its renderers' own materials and its colliders (switched off) are noted.</summary>
    private void Prepare(SceneObject preview)
    {
        if (ReferenceEquals(prepared, preview)) return;
        prepared = preview;
        ownMaterials.Clear();
        foreach (var r in preview.GetAllInChildren<MeshRenderer>(includeInactive: true)) ownMaterials.Add((r, r.Material));
        colliders.Clear();
        foreach (var c in preview.GetAllInChildren<Collider>(includeInactive: true))
        {
            if (!c.Enabled) continue;
            colliders.Add(c);
            c.Enabled = false;
        }
    }

    private void Tint(Material? material)
    {
        if (material == null) return;
        foreach (var (renderer, _) in ownMaterials)
            if (renderer && !ReferenceEquals(renderer.Material, material)) renderer.Material = material;
    }

    private void Restore()
    {
        foreach (var (renderer, own) in ownMaterials)
            if (renderer) renderer.Material = own;
    }

    private void Finish()
    {
        prepared = null;
        ownMaterials.Clear();
        isPlacing = false;
    }

    /// <summary>The surface is baked again round the new object, so NPCs walk round it.</summary>
    private void Rebake()
    {
        colliders.Clear();
        if (!navigation) return;
        Bounds? all = null;
        foreach (var (renderer, _) in ownMaterials)
            if (renderer) all = all is { } a ? a.Encapsulate(renderer.WorldBounds) : renderer.WorldBounds;
        if (all is { } box) navigation.Rebake(box.Min, box.Max);
    }
}
