using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Timing;

/// <summary>
/// A message label that fades out: whatever text is put into it fades at <see cref="fadeSpeed"/> alpha units a
/// second, then is cleared. The label is class-wide: every enabled instance drives the one enabled last.
/// </summary>
public sealed class FadeMessage : Behaviour
{
    public static Label? _text;

    public float fadeSpeed = 3f;
    internal float decrease = 1f;

    internal static void ResetClassWide() => _text = null;

    protected override void OnEnabled() => _text = SceneObject.Get<Label>();

    protected override void OnUpdate()
    {
        var label = _text;
        if (!label) return;
        if (label.Text.Length > 0)
        {
            decrease -= Time.DeltaTime * fadeSpeed;
            label.Color = new Color(1f, 1f, 1f, decrease);
        }
        if (label.Color.A <= 0f)
        {
            decrease = 1f;
            label.Color = Color.White;
            label.Text = "";
        }
    }
}
