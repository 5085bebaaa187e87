using Engine.Core;
using Engine.Physics;

/// <summary>One cover point: where an NPC crouches out of its enemy's sight. Its own small collider tells
/// whether the enemy's line reaches the spot.</summary>
public sealed class Cover : Behaviour
{
    public bool occupied;
    public Collider? m_collider;

    protected override void OnStart() => m_collider = Get<Collider>();
}
