namespace Game.Platform.Npc;

/// <summary>What a human NPC is doing; one at a time.</summary>
public enum NpcState
{
    /// <summary>Standing about, looking around now and then.</summary>
    Idle,

    /// <summary>Walking between its authored points.</summary>
    Patrol,

    /// <summary>Heard a shot, was hit or was shouted to: turns toward the sound, then goes to look.</summary>
    Alerted,

    /// <summary>Fighting the target it chose: turning to it, closing in, shooting bursts.</summary>
    Engage,

    /// <summary>Behind a cover point: crouching while hidden or reloading, standing up to shoot.</summary>
    TakingCover,

    Dead,
}
