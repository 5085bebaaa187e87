using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Game.Platform.Player;

/// <summary>
/// A trigger volume that strikes the player who walks into it: the view's animator plays "CameraKick", the player
/// takes a blow of <see cref="Blow"/> through the vitals' damage operation, and the reaction clip plays once. Anything
/// else that enters (NPCs, items) is let through. Once per entry: standing inside does nothing more.
/// </summary>
public class Anomaly : Behaviour, ITriggerHandler
{
    public const string CameraKickState = "CameraKick";
    public const int Blow = 20;

    private Transform? player;
    private AudioSource? audioSource;
    private Animator? headBobAnimator;
    public AudioClip? anomalyEnterReaction;

    protected override void OnStart()
    {
        var motor = Find.First<PlayerMotor>();
        player = motor ? motor.Transform : null;
        audioSource = Get<AudioSource>();
        var view = Find.WithTag("MainCamera");
        headBobAnimator = view ? view.Get<Animator>() : null;
    }

    public void OnTriggerEntered(Collider other)
    {
        if (!other || other.SceneObject.Tag != "Player") return;
        if (headBobAnimator) headBobAnimator.Play(CameraKickState);
        var vitals = player ? player.SceneObject.Get<PlayerVitals>() : null;
        if (!vitals) vitals = other.SceneObject.Get<PlayerVitals>();
        if (vitals) vitals.ApplyDamage(Blow);
        if (audioSource && anomalyEnterReaction != null) audioSource.PlayOneShot(anomalyEnterReaction);
    }
}
