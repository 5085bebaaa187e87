using System.Numerics;
using Engine.Animation;

namespace Game.Platform.Weapons;

/// <summary>
/// The weapon holder animator's states: "Hide" lowers the holder out of sight, "Unhide" raises it back, on layer 0;
/// layer 1 ("Hold") keeps the holder where it is with the weight the weapon manager gives it, 0 after death.
/// </summary>
public static class WeaponHolderPose
{
    public const float Seconds = 0.4f;
    public const float Lowered = -0.45f;

    public static void AddStates(Animator animator)
    {
        animator.AddState(Emberline.WeaponManager.UnhideState, new AnimationClip(Seconds, loop: false, Unhide));
        animator.AddState(Emberline.WeaponManager.HideState, new AnimationClip(Seconds, loop: false, Hide));
        animator.AddState("Hold", new AnimationClip(1f, loop: true, Hold), layer: 1);
    }

    private static void Hide(Animator animator, float time, float weight) => Place(animator, Lowered * Ease(time / Seconds));

    private static void Unhide(Animator animator, float time, float weight) => Place(animator, Lowered * (1f - Ease(time / Seconds)));

    // Dead: the held layer gives up and the holder sinks all the way.
    private static void Hold(Animator animator, float time, float weight)
    {
        if (weight <= 0f) Place(animator, Lowered);
    }

    private static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static void Place(Animator animator, float y) => animator.Transform.LocalPosition = new Vector3(0, y, 0);
}
