using System.Numerics;
using Engine.Core;

namespace Game.Scenes;

/// <summary>The level's enemy, made in one place so a real monster can take the placeholder's spot.</summary>
public static class GameEnemy
{
    public static SceneObject Create(GameSceneParts parts)
    {
        var enemy = parts.Scene.CreateObject("Enemy", parts.GamePlay);
        enemy.Transform.Position = new Vector3(0, 0, 30);
        enemy.Add<PlaceholderEnemy>();
        return enemy;
    }
}
