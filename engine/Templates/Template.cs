using System.Numerics;
using Engine.Core;

namespace Engine.Templates;

/// <summary>
/// An object template: a hierarchy outside any scene that gets no callbacks and is never found by scene queries.
/// Author it through <see cref="Root"/> (add components, create children), then make live copies with
/// <see cref="Spawn(Template, Vector3?, Quaternion?, Transform?)"/>. Live objects can be copied the same way.
/// </summary>
public sealed class Template : ObjectHome
{
    private Template(string name)
    {
        Name = name;
        Root = SceneObject.Create(name, this, null);
    }

    /// <summary>Creates an empty template whose root object has the template's name.</summary>
    public static Template Create(string name) => new(name);

    public string Name { get; }

    /// <summary>The object that is copied; everything under it comes along.</summary>
    public SceneObject Root { get; }

    internal override bool IsLive => false;
    internal override Hosting.Runtime? Runtime => null;

    /// <summary>
    /// Makes a live copy of the template in the active scene (or under <paramref name="parent"/>, in the parent's scene).
    /// Without a position or rotation the copy keeps the template root's; with a parent and no position, that pose is
    /// taken relative to the parent. Its creation callbacks run before this returns.
    /// </summary>
    public static SceneObject Spawn(Template template, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null) =>
        Spawn(template.Root, position, rotation, parent);

    /// <summary>Makes a copy of <paramref name="source"/> and everything under it: every component with its field values,
    /// references within the copied hierarchy pointing at the copy, references outside it kept.</summary>
    public static SceneObject Spawn(SceneObject source, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        if (source == null) throw new ArgumentNullException(nameof(source), "Cannot copy a missing or destroyed object");
        var target = parent != null ? parent.SceneObject.Home : ActiveSceneHome();
        return ObjectCopier.Copy(source, target, position, rotation, parent);
    }

    /// <summary>Copies the object of <paramref name="component"/> and returns the copy's matching component.</summary>
    public static T Spawn<T>(T component, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null) where T : Component
    {
        if (component == null) throw new ArgumentNullException(nameof(component), "Cannot copy a missing or destroyed component");
        var copy = Spawn(component.SceneObject, position, rotation, parent);
        return (T)ObjectCopier.Counterpart(component, copy);
    }

    /// <summary>Copies <paramref name="source"/> into this template as its root's child (authoring templates from other templates).</summary>
    public SceneObject Include(SceneObject source) => ObjectCopier.Copy(source, this, null, null, Root.Transform);

    private static IObjectHome ActiveSceneHome() =>
        Hosting.Runtime.Require().Scenes.Active ?? throw new InvalidOperationException("No scene is active to spawn into");

    public override string ToString() => $"Template \"{Name}\"";
}
