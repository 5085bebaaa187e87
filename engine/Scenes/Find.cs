using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// Scene queries. They look at objects that are active in the hierarchy, in the active scene and then
/// among objects kept across loads, in creation order (stable from visit to visit).
/// </summary>
public static class Find
{
    private static IEnumerable<Scene> Homes() => Hosting.Runtime.Require().Scenes.Searchable();

    /// <summary>Every component of type <typeparamref name="T"/> whose object is active (disabled components included).</summary>
    public static List<T> All<T>() where T : class
    {
        var result = new List<T>();
        foreach (var scene in Homes())
        {
            var objects = scene.Objects;
            for (int i = 0; i < objects.Count; i++)
            {
                var o = objects[i];
                if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
                var comps = o.Components;
                for (int j = 0; j < comps.Count; j++)
                    if (comps[j] is T t && !comps[j].IsDestroyed) result.Add(t);
            }
        }
        return result;
    }

    public static T? First<T>() where T : class
    {
        foreach (var scene in Homes())
        {
            foreach (var o in scene.Objects)
            {
                if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
                var found = o.Get<T>();
                if (found is not null) return found;
            }
        }
        return null;
    }

    /// <summary>The first active object with that name, or null.</summary>
    public static SceneObject? ByName(string name)
    {
        foreach (var scene in Homes())
            foreach (var o in scene.Objects)
                if (o.ActiveInHierarchy && !o.IsDestroyed && o.Name == name) return o;
        return null;
    }

    /// <summary>The first active object with that tag, or null.</summary>
    public static SceneObject? WithTag(string tag)
    {
        foreach (var scene in Homes())
            foreach (var o in scene.Objects)
                if (o.ActiveInHierarchy && !o.IsDestroyed && o.Tag == tag) return o;
        return null;
    }

    /// <summary>Every active object with that tag.</summary>
    public static List<SceneObject> AllWithTag(string tag)
    {
        var result = new List<SceneObject>();
        foreach (var scene in Homes())
            foreach (var o in scene.Objects)
                if (o.ActiveInHierarchy && !o.IsDestroyed && o.Tag == tag) result.Add(o);
        return result;
    }
}
