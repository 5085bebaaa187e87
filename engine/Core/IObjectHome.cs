namespace Engine.Core;

/// <summary>Where scene objects live: a scene, a template, or a staging area while a copy is being made.</summary>
internal interface IObjectHome
{
    /// <summary>Live homes deliver lifecycle callbacks; templates and staging areas do not.</summary>
    bool IsLive { get; }

    Hosting.Runtime? Runtime { get; }

    /// <summary>Adds the object to the home's creation-ordered list (and to its roots when <paramref name="isRoot"/>).</summary>
    void Register(SceneObject obj, bool isRoot);

    void Forget(SceneObject obj);
    void Root(SceneObject obj);
    void Unroot(SceneObject obj);
    int RootIndexOf(SceneObject obj);
    void MoveRoot(SceneObject obj, bool last);
    void SiblingOrderChanged();
}
