using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Interface;
using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;
using Game.Platform.Player;
using Stowgrid;

namespace Emberline;

/// <summary>
/// The busy indicator of timed actions such as eating: while <see cref="actionTimer"/> is 0 or more it shows the
/// countdown panel with the action's label and the whole seconds left, keeps the weapon hidden, the player still and
/// the inventory closed. A consumable starts it by writing <see cref="actionText"/> and a positive timer.
/// </summary>
public class ActionWait : Behaviour
{
    public const string Separator = " :";

    public float actionTimer;
    public string actionText = "";
    public Label? ActionTextUI;
    public SceneObject? ActionPanelUI;
    public AudioSource? audioSource;
    private WeaponManager? weaponManager;

    // The label is rebuilt only when the second shown changes, so a running countdown makes one text a second.
    private int shownSeconds = -1;
    private string shownText = "";
    private string label = "";

    /// <summary>Whether an action runs (the timer is 0 or more).</summary>
    public bool ActionRunning => actionTimer >= 0;

    protected override void OnStart()
    {
        audioSource = Get<AudioSource>();
        weaponManager = Find.First<WeaponManager>();
    }

    protected override void OnUpdate()
    {
        actionTimer -= Time.DeltaTime;
        if (actionTimer >= 0)
        {
            if (ActionPanelUI) ActionPanelUI.SetActive(true);
            if (actionTimer > 0)
            {
                int n = (int)actionTimer + 1;
                if (n != shownSeconds || !ReferenceEquals(actionText, shownText))
                {
                    shownSeconds = n;
                    shownText = actionText;
                    label = actionText + Separator + n.ToString(CultureInfo.InvariantCulture);
                    if (ActionTextUI) ActionTextUI.Text = label;
                }
                Log.Info(label);
            }
            if (weaponManager) weaponManager.HideWeapon();
            PlayerMotor.canMove = false;
            InventoryManager.showInventory = false;
            return;
        }
        shownSeconds = -1;
        if (ActionPanelUI && ActionPanelUI.ActiveInHierarchy) ActionPanelUI.SetActive(false);
        if (!PlayerMotor.canMove) PlayerMotor.canMove = true;
    }
}
