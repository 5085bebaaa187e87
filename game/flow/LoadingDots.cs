using Engine.Core;
using Engine.Interface;
using Engine.Timing;

namespace Game.Flow;

/// <summary>Decoration of the loading screen: its label's text gains a dot every half second, up to three, on real time.</summary>
public sealed class LoadingDots : Behaviour
{
    public string Text = "Loading";
    public float Interval = 0.5f;

    private Label? label;
    private float elapsed;

    protected override void OnStart() => label = Get<Label>();

    protected override void OnUpdate()
    {
        elapsed += Time.UnscaledDeltaTime;
        if (label == null) return;
        int dots = (int)(elapsed / Math.Max(0.01f, Interval)) % 4;
        label.Text = Text + new string('.', dots);
    }
}
