using Engine.Core;
using Engine.Rendering;

/// <summary>Hides its object's mesh when the scene starts; the object and its colliders stay.</summary>
public sealed class DisableRendererOnStart : Behaviour
{
    protected override void OnStart()
    {
        var renderer = SceneObject.Get<MeshRenderer>();
        if (renderer) renderer.Enabled = false;
    }
}
