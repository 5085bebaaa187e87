using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;
using Game.Platform.Player;

/// <summary>
/// The giant spider: hunts the player over the navigation mesh, keeps its distance label turned to the
/// player and sized by the distance, and takes 30 health from the player at every touch of its trigger
/// volume. It has no health of its own.
/// </summary>
public class SpiderController : Behaviour, ITriggerHandler
{
    public const float LabelScale = 0.004081974f;
    public const int TouchDamage = 30;

    public SceneObject? Player;
    internal NavAgent? ThiAgent;
    public Label? CurrentDistance;
    public SceneObject? CCanvas;
    internal float ValeurX, ValeurY, ValeurZ;

    protected override void OnStart()
    {
        ThiAgent = Get<NavAgent>();
        ValeurX = ValeurY = ValeurZ = LabelScale;
    }

    protected override void OnUpdate()
    {
        Player = Find.WithTag("Player");
        if (Player && ThiAgent) ThiAgent.Destination = Player.Transform.Position;
    }

    protected override void OnPhysicsStep()
    {
        if (!Player) return;
        var target = Player.Transform.Position;
        if (CCanvas)
        {
            CCanvas.Transform.LookAt(target);
            // Last step's values: the label's size trails the distance by one step.
            CCanvas.Transform.LocalScale = new Vector3(ValeurX, ValeurY, ValeurZ);
        }
        float d = Vector3.Distance(Transform.Position, target);
        if (CurrentDistance) ShowDistance(CurrentDistance, (int)d);
        if (d >= 1) ValeurX = ValeurY = ValeurZ = d * LabelScale * Time.DeltaTime * 1.5f;
    }

    // The texts of the usual distances are made once, so a chase makes no garbage step after step.
    private const int KeptTexts = 2048;
    private static readonly string[] distanceTexts = MakeDistanceTexts();

    private static string[] MakeDistanceTexts()
    {
        var texts = new string[KeptTexts];
        for (int m = 0; m < KeptTexts; m++) texts[m] = m.ToString(CultureInfo.InvariantCulture) + "M";
        return texts;
    }

    private static void ShowDistance(Label label, int metres) =>
        label.Text = metres >= 0 && metres < KeptTexts ? distanceTexts[metres] : metres.ToString(CultureInfo.InvariantCulture) + "M";

    void ITriggerHandler.OnTriggerEntered(Collider other)
    {
        if (!other || !other.CompareTag("Player")) return;
        var vitals = other.SceneObject.Get<PlayerVitals>();
        if (!vitals) return;
        vitals.health -= TouchDamage;
        vitals.HurtFrom(Transform.Position);
    }
}
