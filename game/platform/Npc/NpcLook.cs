using Engine.Mathematics;

namespace Game.Platform.Npc;

/// <summary>The colours of a humanoid body: jacket (arms too), trousers, skin, and the headgear (none when clear).</summary>
public readonly record struct NpcLook(Color Jacket, Color Trousers, Color Skin, Color Headgear);
