using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Scenes;
using Stowgrid;

namespace Emberline;

/// <summary>The key cap beside the use cursor's title: the use key for an item, the search key for a container (whose
/// cursor reads "Inspect"), so the player knows which key does it.</summary>
public sealed class UseCursorKey : Behaviour
{
    public Label? title;
    public Label? keyCap;

    private string useKey = "E";
    private string searchKey = "F";
    private bool showingSearch;
    private bool started;

    protected override void OnStart()
    {
        var input = Find.First<InputManager>();
        if (input && input.Use != Key.None) useKey = Game.Weapons.Controls.KeyNames.Of(input.Use);
        var pickup = Find.First<PickupItem>();
        if (pickup) searchKey = Game.Weapons.Controls.KeyNames.Of(pickup.pickupKey);
        started = true;
        Refresh(true);
    }

    protected override void OnLateUpdate() => Refresh(false);

    private void Refresh(bool always)
    {
        if (!started || !title || !keyCap) return;
        bool search = string.Equals(title.Text, UseObjects.InspectText, System.StringComparison.Ordinal);
        if (!always && search == showingSearch) return;
        showingSearch = search;
        keyCap.Text = search ? searchKey : useKey;
    }
}
