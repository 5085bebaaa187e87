using Engine.Core;
using Engine.Interface;
using Engine.Navigation;

namespace Game.Flow;

/// <summary>
/// The round's purpose under the clock: the countdown is the wait for the helicopter, and its last
/// <see cref="HuntSeconds"/> are the spider's hunt, when it moves <see cref="HuntSpeedFactor"/> times faster and the
/// line under the clock says so.
/// </summary>
public sealed class HelicopterWait : Behaviour
{
    public const string WaitingText = "until the helicopter";
    public const string HuntText = "The spider hunts you. Hold on!";

    public float HuntSeconds = 180f;
    public float HuntSpeedFactor = 1.25f;
    public Timer? Countdown;
    public Label? Status;
    public NavAgent? Spider;

    public bool Hunting { get; private set; }

    protected override void OnStart()
    {
        if (Status) Status.Text = WaitingText;
    }

    protected override void OnUpdate()
    {
        if (Hunting || !Countdown || !Countdown.timerIsRunning || Countdown.timeRemaining > HuntSeconds) return;
        Hunting = true;
        if (Spider) Spider.Speed *= HuntSpeedFactor;
        if (Status)
        {
            Status.Text = HuntText;
            Status.Color = GameOverScreen.DefeatColor;
        }
    }
}
