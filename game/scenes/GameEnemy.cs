using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Game.Scenes;

/// <summary>The level's enemy, made in one place so a real monster can take the placeholder's spot.</summary>
public static class GameEnemy
{
    public static SceneObject Create(GameSceneParts parts)
    {
        var enemy = parts.Scene.CreateObject("Enemy", parts.GamePlay);
        enemy.Transform.Position = new Vector3(6, 0, 30);
        enemy.Add<PlaceholderEnemy>();
        var body = SceneProps.Shape(enemy, "Body", PrimitiveType.Capsule, enemy.Transform.Position + new Vector3(0, 1.1f, 0), new Vector3(0.9f, 0.55f, 0.9f), new Color(0.16f, 0.1f, 0.12f));
        body.Get<MeshRenderer>()!.IsStatic = false;
        var eyes = SceneProps.Shape(enemy, "Eyes", PrimitiveType.Cube, enemy.Transform.Position + new Vector3(0, 1.55f, 0.42f), new Vector3(0.5f, 0.08f, 0.05f), new Color(1f, 0.25f, 0.1f));
        var glow = eyes.Get<MeshRenderer>()!;
        glow.IsStatic = false;
        glow.Material!.Emissive = true;
        return enemy;
    }
}
