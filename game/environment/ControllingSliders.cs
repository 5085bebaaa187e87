using System.Globalization;
using Engine.Core;
using Engine.Interface;

/// <summary>Shows its slider's value as a whole percentage ("100" for 1, "99" for 0.999).</summary>
public sealed class ControllingSliders : Behaviour
{
    public Label? Value;
    private Slider? ValueSlider;

    private int shown = int.MinValue;

    protected override void OnStart() => ValueSlider = SceneObject.Get<Slider>();

    protected override void OnUpdate()
    {
        if (!Value || !ValueSlider) return;
        int percent = (int)(ValueSlider.Value * 100f);
        // Written only when the number changes, so a still slider makes no garbage.
        if (percent == shown && Value.Text.Length > 0) return;
        shown = percent;
        Value.Text = percent.ToString(CultureInfo.InvariantCulture);
    }
}
