using Engine.Core;
using Engine.Scenes;
using Engine.Timing;
using Game.Platform.Player;

namespace Emberline;

/// <summary>
/// A point of radiation with two spheres round it: in the outer ring the low Geiger object sounds and a low
/// damage applies, in the inner sphere the high Geiger object replaces it and a higher damage applies. The damage
/// now in force (chosen in the late update from the player's distance) is taken from the player's health once every
/// <see cref="timeToDamage"/> seconds of game time, truncated to whole points.
/// </summary>
public class RadioactiveZone : Behaviour
{
    public SceneObject? heigerSource;
    public SceneObject? heigerSourceHi;
    public Transform? player;
    public float lowRadDistance = 15f;
    public float highRadDistance = 5f;
    private PlayerVitals? playerStats;
    public float damageLow = 0.5f;
    public float damageHi = 2f;
    public float damage = 1f;
    public float timeToDamage;
    private float timer;

    /// <summary>The player's distance as the last late update measured it; infinite before that or without a player.</summary>
    public float PlayerDistance { get; private set; } = float.PositiveInfinity;

    /// <summary>True while the last late update found the player inside the outer sphere.</summary>
    public bool PlayerInside => PlayerDistance <= lowRadDistance;

    protected override void OnStart()
    {
        TakePlayer();
        playerStats = Find.First<PlayerVitals>();
    }

    protected override void OnUpdate()
    {
        if (player == null) TakePlayer();
        if (Time.GameTime > timer + timeToDamage)
        {
            if (playerStats) playerStats.health -= (int)damage;
            timer = Time.GameTime;
        }
    }

    protected override void OnLateUpdate()
    {
        if (player == null)
        {
            PlayerDistance = float.PositiveInfinity;
            return;
        }
        float d = System.Numerics.Vector3.Distance(Transform.Position, player.Position);
        PlayerDistance = d;
        bool high = d < highRadDistance;
        bool low = !high && d <= lowRadDistance;
        Switch(heigerSourceHi, high);
        Switch(heigerSource, low);
        damage = high ? damageHi : low ? damageLow : 0f;
    }

    private void TakePlayer()
    {
        var tagged = Find.WithTag("Player");
        player = tagged ? tagged.Transform : null;
    }

    private static void Switch(SceneObject? source, bool on)
    {
        if (source && source.ActiveSelf != on) source.SetActive(on);
    }
}
