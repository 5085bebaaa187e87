using System.Collections;
using Engine.Core;
using Engine.Input;
using Engine.Templates;
using Engine.Timing;

/// <summary>
/// The heavy gun's firing: O switches firing, which spawns a projectile every <see cref="DelayBtw"/> and a
/// muzzle effect every 0.19 s, each chain on its own clock; L switches the muzzle flash. Game time: a
/// pause holds both chains.
/// </summary>
public class ManagerTurret : Behaviour
{
    public const float EffectInterval = 0.19f;

    public Template? Bullet;
    public SceneObject? ContainerBullet;
    public SceneObject? FlashFire;
    public Template? Effectpuzzle;
    public Transform? PositionBullet;
    public Transform? PositionEffect;
    public float DelayBtw = 0.2f;
    internal bool CheckStartShooting;
    internal bool StartFlashFire;

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.O))
        {
            CheckStartShooting = !CheckStartShooting;
            if (!CheckStartShooting) StopAllRoutines();
            else
            {
                StartRoutine(StartShooting());
                StartRoutine(SpawningParticles());
            }
        }
        if (Input.GetKeyDown(Key.L))
        {
            StartFlashFire = !StartFlashFire;
            if (FlashFire) FlashFire.SetActive(StartFlashFire);
        }
    }

    private IEnumerator StartShooting()
    {
        yield return Wait.Seconds(DelayBtw);
        if (CheckStartShooting)
        {
            SpawnAt(Bullet, PositionBullet);
            // The heavy gun is the player's weapon while the held ones are not there: its shots kick the crosshair.
            ReticleAnimation.shot = true;
        }
        StartRoutine(StartShooting());
    }

    private IEnumerator SpawningParticles()
    {
        yield return Wait.Seconds(EffectInterval);
        if (CheckStartShooting) SpawnAt(Effectpuzzle, PositionEffect);
        StartRoutine(SpawningParticles());
    }

    private void SpawnAt(Template? template, Transform? at)
    {
        if (template is null || !at) return;
        Template.Spawn(template, at.Position, at.Rotation, ContainerBullet ? ContainerBullet.Transform : null);
    }
}
