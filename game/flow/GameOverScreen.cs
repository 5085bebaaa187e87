using Engine.Core;
using Engine.Mathematics;
using Engine.Interface;
using Game.Platform.Player;

namespace Game.Flow;

/// <summary>
/// The game-over screen comes up for two reasons, a defeat or the countdown running out; it tells the player
/// which, and puts the round's controls away (the pause button, walking) while it shows.
/// </summary>
public sealed class GameOverScreen : Behaviour
{
    public const string DefeatHeading = "GAME OVER";
    public const string DefeatText = "The forest took you. Watch a short video to stand up again, or go back to the menu.";
    public const string DefeatRespawn = "Respawn (video)";
    // Outlasting the countdown (the wait for the helicopter) is what the intro asks of the player, so the screen says so.
    public const string TimeUpHeading = "YOU HELD ON";
    public const string TimeUpText = "The helicopter came and you are still standing. Watch a short video to play another round, or go back to the menu.";
    public const string TimeUpRespawn = "Play again (video)";

    public static readonly Color DefeatColor = new(0.95f, 0.3f, 0.2f);
    // Holding on is a win: it reads in the colour of success, not the red of a defeat.
    public static readonly Color TimeUpColor = new(0.45f, 0.85f, 0.45f);

    public Label? Heading;
    public Label? Message;
    public Label? RespawnCaption;
    public SceneObject? GamePanel;

    protected override void OnEnabled()
    {
        bool defeated = PlayerVitals.isPlayerDead;
        if (Heading)
        {
            Heading.Text = defeated ? DefeatHeading : TimeUpHeading;
            Heading.Color = defeated ? DefeatColor : TimeUpColor;
        }
        if (Message) Message.Text = defeated ? DefeatText : TimeUpText;
        if (RespawnCaption) RespawnCaption.Text = defeated ? DefeatRespawn : TimeUpRespawn;
        if (GamePanel) GamePanel.SetActive(false);
        PlayerMotor.canMove = false;
    }
}
