using System.Numerics;
using Engine.Core;
using Engine.Logging;

namespace Engine.Navigation;

/// <summary>
/// Bakes a walkable grid from the scene's colliders when it starts (or on <see cref="Bake"/>) and offers it
/// to every <see cref="NavAgent"/>. The area is centred on the object's position.
/// </summary>
public sealed class NavSurface : Behaviour
{
    /// <summary>What to bake; <see cref="NavBakeSettings.Center"/> is taken from the object's position.</summary>
    public NavBakeSettings Settings { get; set; } = new();

    /// <summary>The baked grid, or null before the first bake.</summary>
    public NavGrid? Grid { get; private set; }

    /// <summary>The surface agents use now (the latest baked one), or null.</summary>
    public static NavGrid? Current => Hosting.Runtime.Current?.System<NavigationSystem>().Grid;

    public NavGrid Bake()
    {
        Settings.Center = Transform.Position;
        var started = DateTime.UtcNow;
        Grid = NavGrid.Bake(Settings);
        Log.Info($"Navigation surface \"{Name}\" baked: {Grid.WalkableCells} walkable cells of {Grid.Width * Grid.Depth} in {(DateTime.UtcNow - started).TotalMilliseconds:0} ms");
        return Grid;
    }

    /// <summary>
    /// Bakes again only round the box from <paramref name="min"/> to <paramref name="max"/> (an object was built or taken
    /// away there), or the whole area when nothing was baked yet. Agents plan their paths again on the new grid.
    /// </summary>
    public NavGrid Rebake(Vector3 min, Vector3 max)
    {
        if (Grid is null) return Bake();
        Settings.Center = Transform.Position;
        Grid = Grid.Rebaked(Settings, min, max);
        return Grid;
    }

    protected override void OnEnabled()
    {
        var sys = NavigationSystem.Current();
        if (!sys.Surfaces.Contains(this)) sys.Surfaces.Add(this);
    }

    protected override void OnStart()
    {
        if (Grid is null) Bake();
    }

    protected override void OnDisabled() => Hosting.Runtime.Current?.System<NavigationSystem>().Surfaces.Remove(this);
}
