using Engine.Audio;
using Engine.Core;

/// <summary>
/// The one player of interface and weapon-change sounds in the game scene: each operation plays its clip once on
/// the manager's own audio source, over whatever is already sounding. A missing clip or source plays nothing.
/// </summary>
public class SoundManager : Behaviour
{
    public AudioClip? pickupSound;
    public AudioClip? inventoryOpenSound;
    public AudioClip? clickSound;
    public AudioClip? weaponHide;
    public AudioClip? weaponUnhide;
    public AudioSource? source;

    protected override void OnStart() => source = Get<AudioSource>();

    public void Pickup() => Play(pickupSound);

    public void InventoryOpen() => Play(inventoryOpenSound);

    public void Click() => Play(clickSound);

    public void WeaponPicking(bool hide) => Play(hide ? weaponHide : weaponUnhide);

    private void Play(AudioClip? clip)
    {
        if (clip is null || !source) return;
        source.PlayOneShot(clip);
    }
}
