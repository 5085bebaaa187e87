using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;

namespace Game.Platform.Player;

/// <summary>Thirst and hunger beside the health display: two bars that empty as hydration and satiety go, and flash
/// red once one is empty (it then costs health). Hidden while the needs are switched off.</summary>
public sealed class PlayerNeedsDisplay : Behaviour
{
    public PlayerVitals? Vitals;
    public SceneObject? Panel;
    public Image? HydrationBar;
    public Image? SatietyBar;

    public static readonly Color Water = new(0.3f, 0.6f, 0.95f);
    public static readonly Color Food = new(0.9f, 0.65f, 0.25f);
    private static readonly Color Empty = new(0.95f, 0.2f, 0.15f);

    protected override void OnUpdate()
    {
        if (Vitals == null) return;
        if (Panel && Panel.ActiveSelf != Vitals.useConsumeSystem) Panel.SetActive(Vitals.useConsumeSystem);
        Show(HydrationBar, Vitals.hydratation, Water);
        Show(SatietyBar, Vitals.satiety, Food);
    }

    private static void Show(Image? bar, int points, Color full)
    {
        if (!bar) return;
        float share = Math.Clamp(points, 0, PlayerVitals.MaxHealth) / (float)PlayerVitals.MaxHealth;
        bar.FillAmount = share <= 0 ? 1f : share;
        bool blink = share <= 0 && Engine.Timing.Time.GameTime % 1f < 0.5f;
        bar.Color = share <= 0 ? (blink ? Empty : Empty.WithAlpha(0.35f)) : full;
    }
}
