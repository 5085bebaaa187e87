using System.Numerics;
using Engine.Mathematics;

namespace Game.Catalogue;

/// <summary>The scenery blocks the scenes place, one entry each; where each one stands is the scene's business.</summary>
public static class Props
{
    private static readonly Color Planks = new(0.55f, 0.43f, 0.28f);
    private static readonly Color Stone = new(0.5f, 0.5f, 0.52f);

    public static readonly PropDefinition Crate = new("Crate", new Vector3(1, 1, 1), Planks, "planks");
    public static readonly PropDefinition Shed = new("Shed", new Vector3(5, 3, 4), new Color(0.46f, 0.4f, 0.36f), "planks");
    public static readonly PropDefinition ShedRoof = new("Shed Roof", new Vector3(5.6f, 0.25f, 4.6f), new Color(0.25f, 0.22f, 0.2f));
    public static readonly PropDefinition Rock = new("Rock", new Vector3(3, 1.6f, 2.4f), Stone, "noise");
    public static readonly PropDefinition Wall = new("Wall", new Vector3(10, 2.2f, 0.6f), Stone, "noise");
    public static readonly PropDefinition Platform = new("Platform", new Vector3(4, 0.5f, 16), new Color(0.6f, 0.58f, 0.55f), "gravel");

    public static IReadOnlyList<PropDefinition> All { get; } = new[] { Crate, Shed, ShedRoof, Rock, Wall, Platform };
}
