/*
 * Holds the shared colours, with channels from 0 to 1, that item models and NPC looks are painted
 * in. The item definitions pass them to ModelPart, and ShapeModel.Build puts each into the
 * material of its piece, so changing a value here recolours everything that uses it.
 */
using Engine.Mathematics;

namespace Game.Catalogue;

/// <summary>The colours the catalogue's models are painted in, so kinds of the same stuff match.</summary>
internal static class Palette
{
    public static readonly Color Gunmetal = new(0.2f, 0.21f, 0.23f);
    public static readonly Color Steel = new(0.55f, 0.57f, 0.6f);
    public static readonly Color Wood = new(0.45f, 0.29f, 0.16f);
    public static readonly Color LightWood = new(0.7f, 0.55f, 0.35f);
    public static readonly Color Brass = new(0.8f, 0.62f, 0.25f);
    public static readonly Color ShellRed = new(0.7f, 0.16f, 0.12f);
    public static readonly Color Olive = new(0.36f, 0.4f, 0.22f);
    public static readonly Color Black = new(0.08f, 0.08f, 0.09f);
    public static readonly Color White = new(0.9f, 0.9f, 0.88f);
    public static readonly Color Red = new(0.8f, 0.12f, 0.1f);
    /// <summary>
    /// Has a fourth component, 0.85, which the other entries leave to the constructor. The water
    /// bottle's body and neck use it.
    /// </summary>
    public static readonly Color Blue = new(0.2f, 0.45f, 0.8f, 0.85f);
    public static readonly Color Tin = new(0.68f, 0.7f, 0.72f);
    public static readonly Color Crust = new(0.76f, 0.5f, 0.22f);
    public static readonly Color Paper = new(0.92f, 0.88f, 0.76f);
    public static readonly Color Brick = new(0.62f, 0.28f, 0.2f);
    public static readonly Color Rust = new(0.5f, 0.3f, 0.18f);
    public static readonly Color Green = new(0.3f, 0.55f, 0.25f);
    /// <summary>
    /// The zombie's look starts from a copy of this with its own R, G and B, so retinting the cloth
    /// leaves the zombie's colour alone.
    /// </summary>
    public static readonly Color Cloth = new(0.82f, 0.8f, 0.72f);
    public static readonly Color Rope = new(0.72f, 0.6f, 0.4f);
    public static readonly Color Yellow = new(0.9f, 0.75f, 0.15f);
    public static readonly Color Skin = new(0.78f, 0.6f, 0.48f);
    public static readonly Color Rotten = new(0.45f, 0.55f, 0.4f);
    public static readonly Color Khaki = new(0.52f, 0.5f, 0.36f);
    public static readonly Color Denim = new(0.25f, 0.3f, 0.42f);
    public static readonly Color Flame = new(1f, 0.6f, 0.15f);
}
