using System.Numerics;

namespace Stowgrid;

/// <summary>The "_playerData" file: the player's vitals, pose, camera rotation and mouse-look state.</summary>
public class PlayerStatsData
{
    public int health;
    public bool useConsumeSystem;
    public int hydratation;
    public float hydratationSubstractionRate;
    public int thirstDamage;
    public float hydratationTimer;
    public int satiety;
    public float satietySubstractionRate;
    public int hungerDamage;
    public float satietyTimer;
    public Vector3 playerPosition;
    public Quaternion playerRotation;
    public Quaternion camRotation;
    public Vector2 targetDirection;
    public Vector2 mouseAbsolute;
    public Vector2 smoothMouse;
    /// <summary>Seconds left of the round's countdown when saved (-1: none), so a load does not give the wait back.</summary>
    [AddedLater] public float roundSecondsLeft = -1f;
    /// <summary>The rounds in each firearm's magazine (by weapon name, parallel to <see cref="magazineRounds"/>), so a load or
    /// a gate does not fill them for nothing; an older file has none and its magazines come back full.</summary>
    [AddedLater] public string[] magazineWeapons = Array.Empty<string>();
    [AddedLater] public int[] magazineRounds = Array.Empty<int>();

    public PlayerStatsData() { }

    public PlayerStatsData(int health, bool useConsumeSystem, int hydratation, float hydratationSubstractionRate, int thirstDamage,
        float hydratationTimer, int satiety, float satietySubstractionRate, int hungerDamage, float satietyTimer,
        Vector3 playerPosition, Quaternion playerRotation, Quaternion camRotation, Vector2 targetDirection, Vector2 mouseAbsolute,
        Vector2 smoothMouse)
    {
        this.health = health;
        this.useConsumeSystem = useConsumeSystem;
        this.hydratation = hydratation;
        this.hydratationSubstractionRate = hydratationSubstractionRate;
        this.thirstDamage = thirstDamage;
        this.hydratationTimer = hydratationTimer;
        this.satiety = satiety;
        this.satietySubstractionRate = satietySubstractionRate;
        this.hungerDamage = hungerDamage;
        this.satietyTimer = satietyTimer;
        this.playerPosition = playerPosition;
        this.playerRotation = playerRotation;
        this.camRotation = camRotation;
        this.targetDirection = targetDirection;
        this.mouseAbsolute = mouseAbsolute;
        this.smoothMouse = smoothMouse;
    }
}
