using Engine.Core;

/// <summary>Turns the pointer arrow so that it always points at the spider.</summary>
public class playerController : Behaviour
{
    public SceneObject? Spider;
    public SceneObject? Arrow;

    protected override void OnUpdate()
    {
        if (!Spider || !Arrow) return;
        Arrow.Transform.LookAt(Spider.Transform.Position);
    }
}
