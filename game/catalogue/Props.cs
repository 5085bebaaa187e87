using System.Numerics;
using Engine.Mathematics;

namespace Game.Catalogue;

/// <summary>The scenery blocks the scenes place, one entry each; where each one stands is the scene's business.</summary>
public static class Props
{
    private static readonly Color Planks = new(0.55f, 0.43f, 0.28f);
    private static readonly Color Stone = new(0.5f, 0.5f, 0.52f);

    public static readonly PropDefinition Crate = new("Crate", new Vector3(1, 1, 1), Planks, "planks", Model: "crate");
    public static readonly PropDefinition Shed = new("Shed", new Vector3(5, 3, 4), new Color(0.46f, 0.4f, 0.36f), "planks");
    public static readonly PropDefinition ShedRoof = new("Shed Roof", new Vector3(5.6f, 0.25f, 4.6f), new Color(0.25f, 0.22f, 0.2f));
    public static readonly PropDefinition Rock = new("Rock", new Vector3(3, 1.6f, 2.4f), Stone, "noise", Model: "rock");
    public static readonly PropDefinition Wall = new("Wall", new Vector3(10, 2.2f, 0.6f), Stone, "stone_wall");
    public static readonly PropDefinition Barrel = new("Barrel", new Vector3(0.7f, 1f, 0.7f), Planks, Model: "barrel");
    public static readonly PropDefinition MetalBarrel = new("Metal Barrel", new Vector3(0.7f, 1f, 0.7f), Stone, Model: "metal_barrel");
    public static readonly PropDefinition Fence = new("Fence", new Vector3(0.3f, 1.2f, 3.2f), Planks, Model: "fence");
    public static readonly PropDefinition LogPile = new("Log Pile", new Vector3(2.6f, 0.9f, 2f), Planks, Model: "log_pile");
    public static readonly PropDefinition Lantern = new("Lantern", new Vector3(0.3f, 2f, 0.9f), Stone, Solid: false, Model: "lantern");
    public static readonly PropDefinition Lorry = new("Lorry", new Vector3(1.1f, 1.3f, 1.4f), Stone, Model: "lorry");
    public static readonly PropDefinition Stump = new("Stump", new Vector3(0.9f, 1f, 0.9f), Planks, Model: "stump");
    public static readonly PropDefinition Fern = new("Fern", new Vector3(1.1f, 0.5f, 1.1f), Stone, Solid: false, Model: "fern");
    public static readonly PropDefinition Pallet = new("Pallet", new Vector3(1.2f, 0.15f, 1.2f), Planks, Model: "pallet");
    public static readonly PropDefinition Guidepost = new("Guidepost", new Vector3(0.3f, 1.8f, 0.6f), Planks, Solid: false, Model: "guidepost");
    public static readonly PropDefinition Platform = new("Platform", new Vector3(4, 0.5f, 16), new Color(0.6f, 0.58f, 0.55f), "gravel");

    public static IReadOnlyList<PropDefinition> All { get; } = new[]
    {
        Crate, Shed, ShedRoof, Rock, Wall, Platform, Barrel, MetalBarrel, Fence, LogPile, Lantern, Lorry, Stump, Fern, Guidepost, Pallet,
    };

    /// <summary>The shipped trees a scene's forest is made of, with the height each was made to (a scene scales them to the
    /// height it wants): conifers, cheap to draw (210 vertices; the tall one, 905, one time in six).</summary>
    public static IReadOnlyList<(string Model, float Height)> Trees { get; } = new[]
    {
        ("conifer", 9f), ("conifer", 9f), ("conifer_tall", 11f), ("conifer", 9f), ("conifer", 9f), ("conifer", 9f),
    };

    /// <summary>The broadleaf tree, for a few trees near the eye: at 1,452 triangles a forest of them costs a software-drawn frame too much.</summary>
    public static readonly (string Model, float Height) Broadleaf = ("broadleaf", 8f);
}
