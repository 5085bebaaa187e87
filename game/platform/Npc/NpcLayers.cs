using Engine.Core;

namespace Game.Platform.Npc;

/// <summary>
/// The layers NPCs and the player use, and the masks built from them. An NPC's standing capsule is on "NPC" (what
/// eyes look for); its body parts, which shots hit, on "NPC Body"; cover markers on "Cover"; the player's body on
/// "Player" and the player's view collider on "Player View", so eyes see the view past the body around it.
/// </summary>
public static class NpcLayers
{
    private const int BodyPartsIndex = 14, CoverIndex = 15, PlayerViewIndex = 16;

    public static int Dead => Layers.ByName("Dead");
    public static int Npc => Layers.ByName("NPC");
    public static int Player => Layers.ByName("Player");
    public static int BodyParts => Named(BodyPartsIndex, "NPC Body");
    public static int Cover => Named(CoverIndex, "Cover");
    public static int PlayerView => Named(PlayerViewIndex, "Player View");

    /// <summary>What sight rays stop at: everything but bodies, cover markers and the player's body.</summary>
    public static int VisionMask => Layers.DefaultRayMask & ~Bit(BodyParts) & ~Bit(Cover) & ~Bit(Player) & ~Bit(Dead);

    /// <summary>What a shot stops at: scenery, body parts and the player; not the standing capsules or cover markers.</summary>
    public static int ShotMask => Layers.DefaultRayMask & ~Bit(Npc) & ~Bit(Cover) & ~Bit(Dead);

    /// <summary>What the player's body bumps into: not its own view, nor cover markers or body parts.</summary>
    public static int PlayerBodyMask => Layers.Everything & ~Bit(PlayerView) & ~Bit(Cover) & ~Bit(BodyParts);

    /// <summary>What the navigation bake stands on and walks around: not characters, body parts or markers.</summary>
    public static int NavigationMask => Layers.Everything & ~Bit(Npc) & ~Bit(BodyParts) & ~Bit(Cover) & ~Bit(PlayerView) & ~Bit(Player) & ~Bit(Dead);

    public static int Bit(int layer) => layer is >= 0 and < Layers.Count ? 1 << layer : 0;

    private static int Named(int index, string name)
    {
        if (Layers.NameOf(index) != name) Layers.Name(index, name);
        return index;
    }
}
