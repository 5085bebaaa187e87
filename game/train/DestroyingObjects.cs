using System.Collections;
using Engine.Core;
using Engine.Timing;

/// <summary>Removes its object <see cref="waitingTime"/> seconds of game time after it starts; for spawned effects and temporary objects.</summary>
public class DestroyingObjects : Behaviour
{
    public float waitingTime;

    protected override void OnStart() => StartRoutine(CheckingDestroy());

    private IEnumerator CheckingDestroy()
    {
        yield return Wait.Seconds(waitingTime);
        Destroy(SceneObject);
    }
}
