using Engine.Core;

namespace Game.Scenes;

/// <summary>The level's enemy, made in one place so a real monster can take the placeholder's spot.</summary>
public static class GameEnemy
{
    public static SceneObject Create(GameSceneParts parts)
    {
        return SpiderSetPieces.CreateSpider(parts);
    }
}
