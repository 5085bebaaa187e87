using Engine.Core;
using Engine.Interface;
using Engine.Timing;

namespace Desktop;

/// <summary>Shows the smoothed frame rate after a caption.</summary>
internal sealed class FrameRateLabel : Behaviour
{
    public Label? Target;
    public string Caption = "刷新率 : ";
    private float smoothed = 60f;
    private int shown = -1;

    protected override void OnUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0) smoothed += (1f / dt - smoothed) * 0.1f;
        // A new text (and its layout) only when the shown number changes.
        int rate = (int)MathF.Round(smoothed);
        if (Target == null || rate == shown) return;
        shown = rate;
        Target.Text = Caption + rate.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
