using Engine.Core;
using Engine.Hosting;

namespace Engine.Scenes;

/// <summary>
/// Scene queries. They look at objects that are active in the hierarchy, in the active scene and then
/// among objects kept across loads, in creation order (stable from visit to visit).
/// </summary>
public static class Find
{
    private static SceneDirector Director => Runtime.Require().Scenes;

    /// <summary>Every component of type <typeparamref name="T"/> whose object is active (disabled components included).</summary>
    public static List<T> All<T>() where T : class
    {
        var result = new List<T>();
        var director = Director;
        for (int h = 0; h < SceneDirector.SearchableCount; h++)
        {
            var scene = director.Searchable(h);
            if (scene is null) continue;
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
        var director = Director;
        for (int h = 0; h < SceneDirector.SearchableCount; h++)
        {
            var objects = director.Searchable(h)?.Objects;
            if (objects is null) continue;
            for (int i = 0; i < objects.Count; i++)
            {
                var o = objects[i];
                if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
                var found = o.Get<T>();
                if (found is not null) return found;
            }
        }
        return null;
    }

    /// <summary>The first active object with that name, or null.</summary>
    public static SceneObject? ByName(string name) => FirstObject(name, byTag: false);

    /// <summary>The first active object with that tag, or null.</summary>
    public static SceneObject? WithTag(string tag) => FirstObject(tag, byTag: true);

    /// <summary>Every active object with that tag.</summary>
    public static List<SceneObject> AllWithTag(string tag)
    {
        var result = new List<SceneObject>();
        var director = Director;
        for (int h = 0; h < SceneDirector.SearchableCount; h++)
        {
            var objects = director.Searchable(h)?.Objects;
            if (objects is null) continue;
            for (int i = 0; i < objects.Count; i++)
                if (objects[i].ActiveInHierarchy && !objects[i].IsDestroyed && objects[i].Tag == tag) result.Add(objects[i]);
        }
        return result;
    }

    // By name or tag without a predicate: a capturing lambda would allocate on every call, and these run every frame.
    private static SceneObject? FirstObject(string value, bool byTag)
    {
        var director = Director;
        for (int h = 0; h < SceneDirector.SearchableCount; h++)
        {
            var objects = director.Searchable(h)?.Objects;
            if (objects is null) continue;
            for (int i = 0; i < objects.Count; i++)
            {
                var o = objects[i];
                if (o.ActiveInHierarchy && !o.IsDestroyed && (byTag ? o.Tag : o.Name) == value) return o;
            }
        }
        return null;
    }
}
