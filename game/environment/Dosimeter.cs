using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Scenes;
using Emberline;

namespace Game.Environment;

/// <summary>
/// The dosimeter on screen: shown while the player stands inside any radiation zone's outer sphere, with the band
/// of the strongest zone ("LOW" or "HIGH"), its damage per period and a needle bar that fills as the player nears the
/// zone's heart. Texts are made once per reading, so a steady reading writes nothing.
/// </summary>
public sealed class Dosimeter : Behaviour
{
    public const string LowText = "LOW";
    public const string HighText = "HIGH";

    public SceneObject? panel;
    public Label? band;
    public Label? reading;
    public Image? bar;

    public Color lowColor = new(0.95f, 0.8f, 0.2f);
    public Color highColor = new(1f, 0.25f, 0.15f);

    private List<RadioactiveZone> zones = new();
    private float shownDamage = float.NaN;
    private bool shownHigh;

    protected override void OnStart() => zones = Find.All<RadioactiveZone>();

    protected override void OnLateUpdate()
    {
        RadioactiveZone? strongest = null;
        float closeness = 0f;
        foreach (var zone in zones)
        {
            if (!zone || !zone.IsActiveAndEnabled || !zone.PlayerInside) continue;
            float c = zone.lowRadDistance > 0 ? 1f - zone.PlayerDistance / zone.lowRadDistance : 1f;
            if (strongest == null || zone.damage > strongest.damage || (zone.damage == strongest.damage && c > closeness))
            {
                strongest = zone;
                closeness = c;
            }
        }
        bool inside = strongest != null;
        if (panel && panel.ActiveSelf != inside) panel.SetActive(inside);
        if (strongest == null) return;
        bool high = strongest.PlayerDistance < strongest.highRadDistance;
        if (high != shownHigh || strongest.damage != shownDamage) Write(strongest, high);
        if (bar)
        {
            bar.FillAmount = Math.Clamp(closeness, 0.05f, 1f);
            bar.Color = high ? highColor : lowColor;
        }
    }

    private void Write(RadioactiveZone zone, bool high)
    {
        shownHigh = high;
        shownDamage = zone.damage;
        if (band)
        {
            band.Text = high ? HighText : LowText;
            band.Color = high ? highColor : lowColor;
        }
        if (reading)
        {
            string period = zone.timeToDamage > 0 ? zone.timeToDamage.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + " s" : "frame";
            reading.Text = zone.damage.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " per " + period;
        }
    }
}
