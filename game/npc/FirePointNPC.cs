using Engine.Core;

/// <summary>Marks an NPC's muzzle: the AI shoots from the first child carrying it.</summary>
public sealed class FirePointNPC : Component
{
}
