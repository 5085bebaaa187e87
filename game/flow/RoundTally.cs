using Engine.Hosting;
using Engine.Scenes;
using Game.Platform.Npc;

namespace Game.Flow;

/// <summary>
/// Enemies down in the round so far, over every level it passes through: each NPC or zombie seen dying counts once.
/// A new round (a scene built neither by a level transition nor by loading a save) starts the count again.
/// </summary>
public sealed class RoundTally : EngineSystem
{
    private const int CheckEveryFrames = 15;

    private readonly List<NpcAgent> npcs = new();
    private readonly List<ZombieAgent> zombies = new();
    private readonly HashSet<object> counted = new(ReferenceEqualityComparer.Instance);
    private int frames;
    private int lookAgain;

    public int EnemiesDown { get; private set; }

    protected override void SceneBuilding(Scene scene)
    {
        if (!Stowgrid.PlayerCarry.Arriving && !Stowgrid.SaveData.loadDataTrigger) EnemiesDown = 0;
        npcs.Clear();
        zombies.Clear();
        counted.Clear();
    }

    // Restored characters of a loaded save come up in the scene's first frames: looked for once more a second later.
    protected override void SceneLoaded(Scene scene) => lookAgain = 60;

    protected override void AfterLateUpdate()
    {
        if (lookAgain > 0 && --lookAgain % 59 == 0) Gather();
        if (++frames % CheckEveryFrames != 0) return;
        for (int i = 0; i < npcs.Count; i++) Count(npcs[i], npcs[i] && npcs[i].IsDead);
        for (int i = 0; i < zombies.Count; i++) Count(zombies[i], zombies[i] && zombies[i].IsDead);
    }

    private void Gather()
    {
        foreach (var npc in Find.All<NpcAgent>())
            if (!npcs.Contains(npc)) npcs.Add(npc);
        foreach (var zombie in Find.All<ZombieAgent>())
            if (!zombies.Contains(zombie)) zombies.Add(zombie);
        // The dead already lying in a loaded level were counted when they fell.
        foreach (var npc in npcs) if (npc.IsDead) counted.Add(npc);
        foreach (var zombie in zombies) if (zombie.IsDead) counted.Add(zombie);
    }

    private void Count(object who, bool dead)
    {
        if (dead && counted.Add(who)) EnemiesDown++;
    }
}
