using Emberline;
using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Templates;
using Engine.Timing;
using Game.Building;
using Game.Platform.Player;
using Stowgrid;

namespace Game.Platform.Building;

/// <summary>
/// The building menu: one button per buildable object, each with its picture, name, description and cost lines that show
/// what the inventory holds (greyed while short). The build key (B unless bound otherwise) opens and closes it, Escape
/// closes it; choosing an object that can be paid for starts its placement and closes the menu and the inventory.
/// </summary>
public class BuildMenu : Behaviour
{
    public List<BuildingDataAssets> buildings = new();
    public Template? buttonTemplate;
    public Transform? contentHolder;
    private Stowgrid.Stowgrid? inventory;
    private ObjectPlacement? placement;

    /// <summary>Where the buttons go in <see cref="contentHolder"/>: so many columns, each entry this far from the next (interface units).</summary>
    public int columns = 2;
    public System.Numerics.Vector2 entrySpacing = new(570, 100);

    /// <summary>The menu's panel, shown while the menu is open.</summary>
    public SceneObject? menuPanel;

    /// <summary>Colour of a cost line the inventory can pay, and of one it cannot.</summary>
    public Color enoughColor = new(0.93f, 0.92f, 0.88f);
    public Color shortColor = new(0.55f, 0.55f, 0.55f, 0.8f);

    /// <summary>The class-wide open flag: the cursor keeper leaves the cursor to the menu while it is set.</summary>
    public static bool isOpen;
    private static int escapeTakenFrame = -1;

    /// <summary>True while the menu is open and in the frame Escape closed it.</summary>
    public static bool HoldsEscape => isOpen || escapeTakenFrame == Time.FrameCount;

    internal static void ResetClassWide()
    {
        isOpen = false;
        escapeTakenFrame = -1;
    }

    private InputManager? bindings;
    private readonly List<CostLine> costLines = new();

    /// <summary>One cost line of a button: the label, the material and what it last showed.</summary>
    private sealed class CostLine
    {
        public required Label Label;
        public required Template Material;
        public required string MaterialName;
        public required int Amount;
        public int Shown = -1;
    }

    protected override void OnStart()
    {
        int index = 0;
        foreach (var building in buildings)
        {
            if (buttonTemplate == null || building == null) continue;
            var button = Template.Spawn(buttonTemplate, parent: contentHolder);
            button.Name = building.BuildingName;
            var rect = InterfaceRect.Of(button);
            int column = index % Math.Max(1, columns), row = index / Math.Max(1, columns);
            rect.PlaceTopLeft(column * entrySpacing.X, row * entrySpacing.Y, rect.SizeDelta.X, rect.SizeDelta.Y);
            index++;
            var entry = building;
            var click = button.Get<Button>();
            if (click) click.OnClick.AddListener(() => Build(entry.buildingCostItems, entry.builingCostItemsAmont, entry.BuildingSceneObject));
            var labels = button.GetAllInChildren<Label>(includeInactive: true);
            if (labels.Length > 0) labels[0].Text = building.BuildingName;
            var image = button.Get<Image>();
            if (image) image.Sprite = building.BuildingIcon;
            Describe(building, labels);
        }
        inventory = Find.First<Stowgrid.Stowgrid>();
        placement = Find.First<ObjectPlacement>();
        bindings = Find.First<InputManager>();
        Show(false);
    }

    /// <summary>The template's further labels: the description ("Description"), then one per cost ("Cost").</summary>
    private void Describe(BuildingDataAssets building, Label[] labels)
    {
        int cost = 0;
        foreach (var label in labels)
        {
            if (label.Name == "Description") label.Text = building.Description;
            if (label.Name != "Cost") continue;
            if (cost < building.buildingCostItems.Length && cost < building.builingCostItemsAmont.Length)
            {
                var material = building.buildingCostItems[cost];
                var item = material.Root.Get<Item>();
                costLines.Add(new CostLine { Label = label, Material = material, MaterialName = item ? item.title : material.Name, Amount = building.builingCostItemsAmont[cost] });
            }
            else label.Text = "";
            cost++;
        }
    }

    protected override void OnUpdate()
    {
        var key = bindings != null && bindings.Build != Key.None ? bindings.Build : Key.B;
        if (Input.GetKeyDown(key) && (isOpen || CanOpen())) Show(!isOpen);
        else if (isOpen && Input.GetKeyDown(Key.Escape))
        {
            escapeTakenFrame = Time.FrameCount;
            Show(false);
        }
        // The inventory opened over the menu, or the player fell: the menu gives way.
        if (isOpen && (InventoryManager.showInventory || PlayerVitals.isPlayerDead)) Show(false);
        if (isOpen) Refresh();
    }

    private bool CanOpen() => !PlayerVitals.isPlayerDead && Time.TimeScale > 0 && !ObjectPlacement.isPlacing && !InventoryManager.showInventory;

    /// <summary>The click of each button: starts the placement when the inventory can pay for the object; otherwise nothing.</summary>
    public void Build(Template[] requiredItems, int[] requiredItemsValue, Template? buildObject)
    {
        if (!placement || buildObject == null || !inventory || ObjectPlacement.isPlacing) return;
        var entries = new List<InventoryItem>();
        var units = new List<int>();
        if (!BuildingMaterials.Find(inventory, requiredItems, requiredItemsValue, entries, units)) return;
        placement.itemsToRemove = entries;
        placement.amountsToRemove = units;
        var aim = placement.Transform;
        placement.objectToPlace = Template.Spawn(buildObject, aim.Position + aim.Forward * 3f);
        InventoryManager.showInventory = false;
        Show(false);
    }

    /// <summary>Open: the cursor is freed for the buttons; closed, the scene's cursor keeper takes it back.</summary>
    private void Show(bool open)
    {
        isOpen = open;
        if (menuPanel && menuPanel.ActiveSelf != open) menuPanel.SetActive(open);
        if (!open) return;
        InventoryManager.showInventory = false;
        Cursor.Visible = true;
        Cursor.Lock = CursorLock.Free;
        Refresh();
    }

    /// <summary>Each cost line as "Planks 3 / 4", rewritten only when what the inventory holds changed.</summary>
    private void Refresh()
    {
        foreach (var line in costLines)
        {
            int held = inventory ? BuildingMaterials.Held(inventory, line.Material) : 0;
            if (held == line.Shown) continue;
            line.Shown = held;
            line.Label.Text = line.MaterialName + "  " + held + " / " + line.Amount;
            line.Label.Color = held >= line.Amount ? enoughColor : shortColor;
        }
    }
}
