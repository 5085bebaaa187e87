using Emberline;
using Engine.Core;
using Engine.Interface;
using Engine.Scenes;

namespace Game.Platform.Weapons;

/// <summary>
/// The held firearm's rounds on screen: the magazine and the rounds of its calibre carried, its fire mode, and a hint
/// when none of its ammunition is carried. Hidden with no firearm held. Texts are rewritten only when a figure changes.
/// </summary>
public sealed class AmmoDisplay : Behaviour
{
    public const string NoAmmoPrefix = "No ";

    public SceneObject? panel;
    public Label? magazine;
    public Label? reserve;
    public Label? mode;
    public Label? hint;

    private WeaponManager? manager;
    private WeaponBehaviour? shown;
    private int shownMagazine = int.MinValue, shownReserve = int.MinValue;
    private FireMode shownMode;
    private bool shownReloading;

    protected override void OnStart() => manager = Find.First<WeaponManager>();

    protected override void OnUpdate()
    {
        var held = manager ? manager.activeWeapon : null;
        bool firearm = held && held.kind == WeaponKind.Firearm && held.SceneObject.ActiveInHierarchy;
        if (panel && panel.ActiveSelf != firearm) panel.SetActive(firearm);
        if (!firearm || held == null) { shown = null; return; }
        int rounds = held.ReserveRounds();
        if (ReferenceEquals(held, shown) && held.bulletsInMagazine == shownMagazine && rounds == shownReserve
            && held.fireMode == shownMode && held.IsReloading == shownReloading) return;
        if (magazine) magazine.Text = held.IsReloading ? "--" : Math.Max(0, held.bulletsInMagazine).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (reserve) reserve.Text = "/ " + rounds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (mode) mode.Text = held.fireMode == FireMode.Auto ? "AUTO" : "SEMI";
        if (hint) hint.Text = rounds > 0 ? "" : NoAmmoPrefix + held.ammoTitle;
        shown = held;
        shownMagazine = held.bulletsInMagazine;
        shownReserve = rounds;
        shownMode = held.fireMode;
        shownReloading = held.IsReloading;
    }
}
