/*
 * Polls the player's vitals each frame and mirrors health into a bar and a number, either of which
 * may be left unset.
 */
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;

namespace Game.Platform.Player;

/// <summary>The small health display: a bar that empties and turns red, and the number.</summary>
public sealed class PlayerHealthDisplay : Behaviour
{
    public PlayerVitals? Vitals;
    public Image? Bar;
    public Label? Number;

    private static readonly Color Healthy = new(0.35f, 0.8f, 0.4f);
    private static readonly Color Hurt = new(0.9f, 0.2f, 0.15f);

    protected override void OnUpdate()
    {
        if (Vitals == null) return;
        // ApplyDamage can leave health below 0 until the vitals next update, hence the clamp; the
        // cast avoids integer division, so 45 gives 0.45 rather than 0.
        float share = Math.Clamp(Vitals.health, 0, PlayerVitals.MaxHealth) / (float)PlayerVitals.MaxHealth;
        if (Bar)
        {
            Bar.FillAmount = share;
            Bar.Color = Color.Lerp(Hurt, Healthy, share);
        }
        if (Number) Number.Text = Math.Clamp(Vitals.health, 0, PlayerVitals.MaxHealth).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
