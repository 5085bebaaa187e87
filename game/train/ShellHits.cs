using Engine.Core;
using Engine.Physics;

namespace Game.Train;

/// <summary>On the spider's solid part: a heavy gun's shell that strikes it staggers it (shells deal no damage).</summary>
public sealed class ShellHits : Behaviour, ICollisionHandler
{
    public SpiderMenace? Spider;

    void ICollisionHandler.OnCollisionEntered(Contact contact)
    {
        if (!Spider || !contact.Other) return;
        var shell = contact.Other.SceneObject.GetInParents<BulletTurret>();
        if (shell) Spider.Stagger();
    }
}
