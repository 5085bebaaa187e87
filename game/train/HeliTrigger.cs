using Engine.Animation;
using Engine.Core;
using Engine.Physics;

/// <summary>Starts the helicopter's animation the first time the player walks into this volume.</summary>
public class HeliTrigger : Behaviour, ITriggerHandler
{
    public Animator? heliAnimator;

    void ITriggerHandler.OnTriggerEntered(Collider other)
    {
        if (other.CompareTag("Player") && heliAnimator) heliAnimator.Enabled = true;
    }
}
