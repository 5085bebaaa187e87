using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Timing;

/// <summary>
/// Culls <see cref="objToDisable"/> by the player's distance from this component: beyond
/// <see cref="distanceToDisable"/> it is deactivated, and once the player is that near again it comes back.
/// The player is the object named "Player". Put this on a parent or a neighbour of the culled object, not on it.
/// </summary>
public sealed class DistanceDisable : Behaviour
{
    private const float PlayerSearchSeconds = 1f;

    private Transform? player;
    public SceneObject? objToDisable;
    public float distanceToDisable = 50f;

    private bool culled;
    private float nextSearch;

    protected override void OnStart() => FindPlayer();

    private void FindPlayer()
    {
        var found = Find.ByName("Player");
        player = found ? found.Transform : null;
        nextSearch = Time.UnscaledTime + PlayerSearchSeconds;
    }

    protected override void OnUpdate()
    {
        if (!objToDisable) return;
        if (!player)
        {
            // A player made later (a respawn, a carried player arriving) is looked for now and then, not every frame.
            if (Time.UnscaledTime >= nextSearch) FindPlayer();
            if (!player) return;
        }
        bool far = Vector3.Distance(Transform.Position, player.Position) > distanceToDisable;
        if (objToDisable.ActiveInHierarchy)
        {
            if (!far) return;
            objToDisable.SetActive(false);
            culled = true;
        }
        else if (culled && !far)
        {
            // Only what this component put away comes back: an object switched off by other code stays off.
            objToDisable.SetActive(true);
            culled = false;
        }
    }
}
