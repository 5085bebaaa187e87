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

    protected override void OnUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0) smoothed += (1f / dt - smoothed) * 0.1f;
        if (Target != null) Target.Text = Caption + ((int)MathF.Round(smoothed)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
