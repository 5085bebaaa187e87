using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Interface;
using Engine.Timing;
using Game.Platform.Audio;

namespace Game.Platform.Player;

/// <summary>
/// The player's vitals: integer health kept between 0 and 100, damage with a pain sound and a red flash,
/// hunger and thirst (with their switch) that cost health when empty,
/// the recorded position and rotation of the player's body, and death, which shows the game-over screen.
/// The class-wide <see cref="isPlayerDead"/> flag tells weapons, NPCs and saving that the player is down.
/// </summary>
public sealed class PlayerVitals : Behaviour
{
    public const int MaxHealth = 100;

    /// <summary>True from the player's death until the next scene loads.</summary>
    public static bool isPlayerDead;

    public int health = MaxHealth;

    /// <summary>The hunger and thirst switch: off, hydration and satiety stay as they are.</summary>
    public bool useConsumeSystem;

    /// <summary>Hydration points, 0 to 100; drinks add to them.</summary>
    public int hydratation = MaxHealth;
    /// <summary>Seconds for one hydration point to go.</summary>
    public float hydratationSubstractionRate = 1f;
    /// <summary>Health lost per <see cref="hydratationSubstractionRate"/> while hydration is 0.</summary>
    public int thirstDamage = 2;
    /// <summary>Seconds since the last hydration point went.</summary>
    public float hydratationTimer;

    /// <summary>Satiety points, 0 to 100; food adds to them.</summary>
    public int satiety = MaxHealth;
    public float satietySubstractionRate = 1.5f;
    public int hungerDamage = 2;
    public float satietyTimer;

    /// <summary>Shown when the player dies.</summary>
    public SceneObject? gameOverScreen;

    /// <summary>Hidden when the player dies.</summary>
    public SceneObject? mainInterface;

    /// <summary>Plays the pain sound when damage is taken.</summary>
    public AudioSource? painSound;

    /// <summary>A full-screen picture whose opacity follows <see cref="DamageFlash"/>.</summary>
    public Image? damageOverlay;

    /// <summary>Opacity of the overlay at the moment of a hit.</summary>
    public float damageOverlayOpacity = 0.55f;

    /// <summary>Seconds the damage flash takes to fade.</summary>
    public float damageFlashSeconds = 0.6f;

    public Vector3 playerPosition;
    public Quaternion playerRotation = Quaternion.Identity;

    private Emberline.WeaponManager? weaponManager;

    /// <summary>Opacity of the damage overlay, 0 to 1: set to full by damage, fading back to 0.</summary>
    public float DamageFlash { get; private set; }

    /// <summary>Where the last damage came from, while one was reported (<see cref="HurtFrom"/>); null otherwise.</summary>
    public Vector3? DamageSource { get; private set; }

    /// <summary>Raised with the amount when damage is taken.</summary>
    public event Action<int>? Damaged;

    /// <summary>Raised once when the player dies.</summary>
    public event Action? Died;

    /// <summary>A scene's player is alive from the start, also while its set waits inactive behind the intro (see ClassWideChannels).</summary>
    internal static void ResetClassWide() => isPlayerDead = false;

    // The health last seen, so that health lowered directly (the spider's bite, hazard zones) is felt like a hit.
    private int healthSeen = MaxHealth;
    private bool healthSeenSet;

    protected override void OnUpdate()
    {
        health = Math.Clamp(health, 0, MaxHealth);
        if (!healthSeenSet) healthSeen = health;
        healthSeenSet = true;
        // Once the round is over (the end screen is up) nothing hurts a player who held on: not a bite, a zone or the needs.
        bool roundOver = RoundOver;
        if (roundOver && health < healthSeen) health = healthSeen;
        if (health < healthSeen && !isPlayerDead) Felt(healthSeen - health);
        healthSeen = health;
        playerPosition = Transform.Position;
        playerRotation = Transform.Rotation;
        if (DamageFlash > 0) DamageFlash = Math.Max(0f, DamageFlash - Time.DeltaTime / Math.Max(0.01f, damageFlashSeconds));
        if (DamageFlash <= 0) DamageSource = null;
        if (damageOverlay) damageOverlay.Color = damageOverlay.Color.WithAlpha(DamageFlash * damageOverlayOpacity);
        if (useConsumeSystem && !isPlayerDead && !roundOver) Needs(Time.DeltaTime);
        // The dead hold nothing: the weapon manager gets no frames while the player is down.
        if (isPlayerDead && weaponManager && weaponManager.SceneObject.ActiveSelf) weaponManager.SceneObject.SetActive(false);
        if (health == 0 && !isPlayerDead) Die();
    }

    /// <summary>Thirst and hunger: a point of each goes every rate's seconds; an empty one costs health instead.</summary>
    private void Needs(float dt)
    {
        hydratation = Math.Clamp(hydratation, 0, MaxHealth);
        satiety = Math.Clamp(satiety, 0, MaxHealth);
        int thirst = Tick(ref hydratationTimer, hydratationSubstractionRate, dt, ref hydratation, thirstDamage);
        int hunger = Tick(ref satietyTimer, satietySubstractionRate, dt, ref satiety, hungerDamage);
        if (thirst + hunger > 0) ApplyDamage(thirst + hunger);
    }

    /// <summary>Advances one need's timer; returns the damage it deals this frame.</summary>
    private static int Tick(ref float timer, float rate, float dt, ref int points, int damage)
    {
        if (rate <= 0 || dt <= 0) return 0;
        timer += dt;
        int hurt = 0;
        while (timer >= rate)
        {
            timer -= rate;
            if (points > 0) points--;
            else hurt += Math.Max(0, damage);
        }
        return hurt;
    }

    /// <summary>Takes <paramref name="amount"/> of health; nothing when it is below 1, the player is already dead or the round is over.</summary>
    public void ApplyDamage(int amount)
    {
        if (amount < 1 || isPlayerDead || RoundOver) return;
        health -= amount;
        DamageSource = null;
        healthSeen = Math.Clamp(health, 0, MaxHealth);
        healthSeenSet = true;
        Felt(amount);
    }

    /// <summary>True while the end screen is up for a player still standing (the countdown ran out).</summary>
    private bool RoundOver => !isPlayerDead && gameOverScreen && gameOverScreen.ActiveInHierarchy;

    /// <summary>Takes <paramref name="amount"/> of health from a hit that came from <paramref name="from"/>, which the screen points at.</summary>
    public void ApplyDamage(int amount, Vector3 from)
    {
        ApplyDamage(amount);
        HurtFrom(from);
    }

    /// <summary>
    /// Tells the vitals where the damage just taken came from (a health change of its own is not made here), so the
    /// screen can point at it. Callers that lower <see cref="health"/> directly call this after.
    /// </summary>
    public void HurtFrom(Vector3 source) => DamageSource = source;

    /// <summary>What every loss of health does, however it came: the pain sound, the red flash, the event.</summary>
    private void Felt(int amount)
    {
        if (painSound) painSound.PlayOneShot(GameSounds.Pain);
        Damaged?.Invoke(amount);
        DamageFlash = 1f;
    }

    private void Die()
    {
        isPlayerDead = true;
        PlayerMotor.canMove = false;
        if (mainInterface) mainInterface.SetActive(false);
        if (gameOverScreen) gameOverScreen.SetActive(true);
        Stowgrid.InventoryManager.showInventory = false; // the dead use nothing, and the window would sit under the game-over screen
        weaponManager = Engine.Scenes.Find.First<Emberline.WeaponManager>();
        if (weaponManager) weaponManager.HideWeaponOnDeath();
        Died?.Invoke();
    }
}
