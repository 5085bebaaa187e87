using Engine.Core;

namespace Game.Platform.Startup;

/// <summary>The game's own layers, named in the engine's layer table by <see cref="Register"/> at start-up.</summary>
public static class GameLayers
{
    public const int Water = 4;
    public const int Dead = 8;
    public const int Player = 9;
    public const int Item = 10;
    public const int Npc = 11;
    public const int Terrain = 12;
    public const int Vehicle = 13;
    public const int NpcBody = 14;
    public const int Cover = 15;
    public const int PlayerView = 16;
    /// <summary>Level transition volumes: only the player's body reaches them.</summary>
    public const int Transition = 17;

    public static void Register()
    {
        Layers.Name(Water, "Water");
        Layers.Name(Dead, "Dead");
        Layers.Name(Player, "Player");
        Layers.Name(Item, "Item");
        Layers.Name(Npc, "NPC");
        Layers.Name(Terrain, "Terrain");
        Layers.Name(Vehicle, "Vehicle");
        Layers.Name(NpcBody, "NPC Body");
        Layers.Name(Cover, "Cover");
        Layers.Name(PlayerView, "Player View");
        Layers.Name(Transition, "Transition");
    }
}
