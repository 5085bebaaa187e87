/*
 * Drives the static vision level through real frames and checks what the meter's fill and the
 * eye's alpha show as it drains.
 */
using Engine.Interface;

namespace Tests.Game.Npc;

[Collection("Game")]
public class VisionUITests
{
    [Fact]
    public void A_level_of_3_fills_the_meter_to_0_99_and_it_drains_in_3_seconds()
    {
        VisionUI ui = null!;
        using var range = new NpcRange(r =>
        {
            var canvas = r.Scene.CreateObject("Canvas");
            canvas.Add<Canvas>();
            ui = canvas.Add<VisionUI>();
            ui.image = canvas.CreateChild("Meter").Add<Image>();
            ui.eye = canvas.CreateChild("Eye").Add<Image>();
        });
        // The extra sixtieth is drained by the first frame, leaving 3, which shows as 0.99.
        VisionUI.visionAmount = 3f + 1f / 60f;
        range.Host.Frame(1f / 60f);
        Assert.Equal(0.99f, ui.image!.FillAmount, 3);
        Assert.Equal(0.99f, ui.eye!.Color.A, 3);
        // Two frames beyond 3 seconds leave the level near -0.033, within the accepted -0.05.
        range.Host.RunFor(3f + 2f / 60f, 1f / 60f);
        Assert.Equal(0f, ui.image.FillAmount);
        Assert.True(VisionUI.visionAmount <= 0f && VisionUI.visionAmount > -0.05f);
    }
}
