using Engine.Core;
using Stowgrid;

namespace Game.Weapons.Controls;

/// <summary>Keeps an equipment panel's key on the stored binding of its slot, so a rebinding reaches it at once.</summary>
public sealed class SlotKeyFollower : Behaviour
{
    public EquipmentPanel? panel;
    public ControlAction? action;

    protected override void OnUpdate()
    {
        if (panel != null && action is not null) panel.activateKey = ControlSettings.Binding(action);
    }
}
