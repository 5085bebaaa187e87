using Engine.Core;

/// <summary>Marks the surface material of its object (see <see cref="Game.Environment.SurfaceSounds"/>).</summary>
public sealed class MaterialType : Behaviour
{
    public MaterialTypeEnum TypeOfMaterial;
}
