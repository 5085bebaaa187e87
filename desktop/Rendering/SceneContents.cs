using Engine.Scenes;

namespace Desktop.Rendering;

/// <summary>What a scene holds, active or not: a set that switches on later (the intro's end brings the whole gameplay
/// set up) is made ready before the first frame with the rest.</summary>
internal static class SceneContents
{
    /// <summary>Every live component of type <typeparamref name="T"/> in <paramref name="scene"/>, inactive objects included.</summary>
    public static List<T> All<T>(Scene? scene) where T : class
    {
        var all = new List<T>();
        if (scene is null) return all;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) all.AddRange(roots[i].GetAllInChildren<T>(includeInactive: true));
        return all;
    }
}
