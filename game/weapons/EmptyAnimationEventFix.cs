using Engine.Core;

/// <summary>A receiver for animation events that call <see cref="PlayFootstep"/> by name on objects with no footsteps.</summary>
public class EmptyAnimationEventFix : Behaviour
{
    public void PlayFootstep()
    {
    }
}
