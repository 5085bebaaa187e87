using Engine.Core;
using Engine.Scenes;

namespace Game.Scenes;

/// <summary>The level's enemy, made in one place so a real monster can take the placeholder's spot.</summary>
public static class GameEnemy
{
    /// <summary>The enemy under the gameplay set, hunting <paramref name="player"/>; made before the set pieces, which may point at it.</summary>
    public static SceneObject Create(Scene scene, SceneObject gamePlay, SceneObject player)
    {
        return SpiderSetPieces.CreateSpider(scene, gamePlay, player);
    }
}
