using Engine.Core;
using Engine.Interface;
using Engine.Navigation;
using Engine.Rendering;

namespace Game.Flow;

/// <summary>
/// The round's purpose under the clock: the countdown is the wait for the helicopter, and its last
/// <see cref="HuntSeconds"/> are the spider's hunt, when it moves <see cref="HuntSpeedFactor"/> times faster and the
/// line beside the clock says so. Once the helicopter is coming, a second line tells how far the pad is and which way.
/// </summary>
public sealed class HelicopterWait : Behaviour
{
    public const string WaitingText = "until the helicopter";
    public const string HuntText = "The spider hunts you. Hold on!";
    public const string OnPadText = "On the pad: it lands here.";
    public const float PadStep = 5f;

    private static readonly string[] Ways = { "ahead", "ahead right", "right", "behind right", "behind", "behind left", "left", "ahead left" };

    public float HuntSeconds = 180f;
    public float HuntSpeedFactor = 1.25f;
    public Timer? Countdown;
    public Label? Status;
    public NavAgent? Spider;
    public HelicopterArrival? Arrival;

    // Each line made once per distance step and way, so the line that follows the player makes no garbage.
    private readonly Dictionary<(bool Hunting, int Metres, int Way), string> padLines = new();

    public bool Hunting { get; private set; }

    protected override void OnStart()
    {
        if (Status) Status.Text = WaitingText;
    }

    protected override void OnUpdate()
    {
        if (!Countdown || !Countdown.timerIsRunning) return;
        if (!Hunting && Countdown.timeRemaining <= HuntSeconds) Hunt();
        if (Arrival && Status && Countdown.timeRemaining <= Arrival.ArriveSeconds) Status.Text = PadLine(Arrival);
    }

    private void Hunt()
    {
        Hunting = true;
        if (Spider) Spider.Speed *= HuntSpeedFactor;
        if (Status)
        {
            Status.Text = HuntText;
            Status.Color = GameOverScreen.DefeatColor;
        }
    }

    /// <summary>The line with the way to the pad from the player's view: "Pad: 120 m, ahead left".</summary>
    private string PadLine(HelicopterArrival arrival)
    {
        var view = Camera.Main;
        if (!view) return Hunting ? HuntText : WaitingText;
        int metres = -1, way = 0;
        if (!arrival.Reaches(view.Transform.Position))
        {
            var offset = arrival.Pad - view.Transform.Position;
            offset.Y = 0;
            metres = (int)(MathF.Round(offset.Length() / PadStep) * PadStep);
            var local = view.Transform.InverseTransformDirection(offset);
            float degrees = MathF.Atan2(local.X, local.Z) * (180f / MathF.PI);
            way = ((int)MathF.Round(degrees / 45f) % 8 + 8) % 8;
        }
        if (padLines.TryGetValue((Hunting, metres, way), out var line)) return line;
        string first = Hunting ? HuntText : WaitingText;
        line = first + "\n" + (metres < 0 ? OnPadText : FormattableString.Invariant($"Pad: {metres} m, {Ways[way]}"));
        padLines[(Hunting, metres, way)] = line;
        return line;
    }
}
