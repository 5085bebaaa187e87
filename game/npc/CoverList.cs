using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Physics;
using Engine.Scenes;
using Game.Platform.Npc;

/// <summary>
/// The scene's registry of cover points and of the living NPC agents: it finds a cover hidden from an NPC's
/// enemy, and tells the agents near a player's shot to react.
/// </summary>
public sealed class CoverList : Behaviour
{
    public const string NotifyLinePrefix = "Notify npc call: Distance is: ";
    public const string NotifyLineMiddle = ", and detection distance is: ";

    /// <summary>Living NPC agents; each adds itself when it starts and leaves when it dies.</summary>
    public static List<NpcAgent> sceneActiveNPC = new();

    public List<Cover>? covers = new();

    protected override void OnCreate() => sceneActiveNPC = new List<NpcAgent>();

    internal static void ResetClassWide() => sceneActiveNPC = new List<NpcAgent>();

    protected override void OnStart()
    {
        covers ??= new List<Cover>();
        covers.AddRange(Find.All<Cover>());
    }

    /// <summary>The nearest free cover within 1000 units of <paramref name="myPos"/>, more than 5 units from the
    /// enemy, whose line from the enemy is blocked by something else; ties keep the earlier cover.</summary>
    public Cover? FindClosestCover(Vector3 myPos, Vector3 enemyPos)
    {
        if (covers is null) return null;
        Cover? best = null;
        float bestDistance = 1000f;
        foreach (var c in covers)
        {
            if (!c) continue;
            var p = c.Transform.Position;
            if (!Physics.RayCast(enemyPos, p - enemyPos, out var hit)) continue;
            bool hidden = hit.SceneObject.Name != (c.m_collider ? c.m_collider.SceneObject.Name : null);
            float d = Vector3.Distance(myPos, p);
            if (d < bestDistance && hidden && Vector3.Distance(p, enemyPos) > 5f && !c.occupied)
            {
                best = c;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>Every registered agent closer than <paramref name="weaponShotNPCDetectionDistance"/> to the shot hears it.</summary>
    public void NotifyNPCAboutShot(Vector3 playerPosition, float weaponShotNPCDetectionDistance)
    {
        // By index: an agent that dies while others react leaves the list without breaking the walk.
        var agents = sceneActiveNPC;
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (!agent) continue;
            float d = Vector3.Distance(agent.Transform.Position, playerPosition);
            Log.Info(NotifyLine(d, weaponShotNPCDetectionDistance));
            if (d < weaponShotNPCDetectionDistance) agent.ListenToShot();
        }
    }

    /// <summary>The notification's log line, formatted in place: the line itself is the one string a shot makes per
    /// agent (a shot every few frames tells every NPC of the level).</summary>
    private static string NotifyLine(float distance, float detection)
    {
        Span<char> line = stackalloc char[160];
        NotifyLinePrefix.CopyTo(line);
        int n = NotifyLinePrefix.Length;
        if (!distance.TryFormat(line[n..], out int written, default, CultureInfo.InvariantCulture)) return Concatenated(distance, detection);
        n += written;
        NotifyLineMiddle.CopyTo(line[n..]);
        n += NotifyLineMiddle.Length;
        if (!detection.TryFormat(line[n..], out written, default, CultureInfo.InvariantCulture)) return Concatenated(distance, detection);
        return new string(line[..(n + written)]);
    }

    private static string Concatenated(float distance, float detection) =>
        NotifyLinePrefix + distance.ToString(CultureInfo.InvariantCulture) + NotifyLineMiddle + detection.ToString(CultureInfo.InvariantCulture);
}
