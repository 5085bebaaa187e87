using Engine.Hosting;

namespace Engine.Navigation;

/// <summary>The runtime's navigation: the surface agents walk on and the agents that keep apart from each other.</summary>
internal sealed class NavigationSystem : EngineSystem
{
    internal readonly List<NavSurface> Surfaces = new();
    internal readonly List<NavAgent> Agents = new();

    /// <summary>The most recently baked enabled surface, or null.</summary>
    internal NavGrid? Grid
    {
        get
        {
            for (int i = Surfaces.Count - 1; i >= 0; i--)
                if (Surfaces[i].Grid is { } g) return g;
            return null;
        }
    }

    internal static NavigationSystem Current() => Runtime.Require().System<NavigationSystem>();
}
