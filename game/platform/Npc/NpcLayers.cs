using Engine.Core;
using Game.Platform.Startup;

namespace Game.Platform.Npc;

/// <summary>
/// The layers NPCs and the player use, and the masks built from them. An NPC's standing capsule is on "NPC" (what
/// eyes look for); its body parts, which shots hit, on "NPC Body"; cover markers on "Cover"; the player's body on
/// "Player" and the player's view collider on "Player View", so eyes see the view past the body around it. The
/// numbers are those <see cref="GameLayers"/> names at start-up.
/// </summary>
public static class NpcLayers
{
    public const int Dead = GameLayers.Dead;
    public const int Npc = GameLayers.Npc;
    public const int Player = GameLayers.Player;
    public const int BodyParts = GameLayers.NpcBody;
    public const int Cover = GameLayers.Cover;
    public const int PlayerView = GameLayers.PlayerView;

    /// <summary>What sight rays stop at: everything but bodies, cover markers and the player's body.</summary>
    public static int VisionMask => Layers.DefaultRayMask & ~Bit(BodyParts) & ~Bit(Cover) & ~Bit(Player) & ~Bit(Dead);

    /// <summary>What a shot stops at: scenery, body parts and the player; not the standing capsules or cover markers.</summary>
    public static int ShotMask => Layers.DefaultRayMask & ~Bit(Npc) & ~Bit(Cover) & ~Bit(Dead);

    /// <summary>What the player's body bumps into: not its own view, nor cover markers or body parts.</summary>
    public static int PlayerBodyMask => Layers.Everything & ~Bit(PlayerView) & ~Bit(Cover) & ~Bit(BodyParts);

    /// <summary>What the navigation bake stands on and walks around: not characters, body parts or markers.</summary>
    public static int NavigationMask => Layers.Everything & ~Bit(Npc) & ~Bit(BodyParts) & ~Bit(Cover) & ~Bit(PlayerView) & ~Bit(Player) & ~Bit(Dead);

    public static int Bit(int layer) => layer is >= 0 and < Layers.Count ? 1 << layer : 0;
}
