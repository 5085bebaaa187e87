namespace Game.Scenes;

/// <summary>The game scene's interface: controls panel, pause panel, main interface and game-over screen.</summary>
internal static class GameInterface
{
    public static void Build(GameSceneParts parts)
    {
        var scene = parts.Scene;
        var gamePanel = scene.CreateObject("GamePanel");
        var pausePanel = scene.CreateObject("PausePanel");
        pausePanel.SetActive(false);
        parts.Session.GamePanel = gamePanel;
        parts.Session.PausePanel = pausePanel;
        parts.MainInterface = scene.CreateObject("IUPrincepal");
        parts.GameOver = scene.CreateObject("UIGameOver");
        parts.GameOver.SetActive(false);
    }
}
