using Engine.Core;
using Engine.Interface;
using Engine.Timing;

namespace Game.Flow;

/// <summary>
/// Shows its pictures and texts for <see cref="HoldSeconds"/> of game time after they appear, then fades them
/// out and hides the object: a hint for the first moments of a round.
/// </summary>
public sealed class FadingHint : Behaviour
{
    public float HoldSeconds = 12f;
    public float FadeSeconds = 2f;

    private Visual[] visuals = Array.Empty<Visual>();
    private float[] fullAlpha = Array.Empty<float>();
    private float shownFor;

    protected override void OnStart()
    {
        visuals = SceneObject.GetAllInChildren<Visual>().ToArray();
        fullAlpha = visuals.Select(v => v.Color.A).ToArray();
    }

    protected override void OnUpdate()
    {
        shownFor += Time.DeltaTime;
        float left = shownFor < HoldSeconds ? 1 : FadeSeconds <= 0 ? 0 : Math.Clamp(1 - (shownFor - HoldSeconds) / FadeSeconds, 0, 1);
        for (int i = 0; i < visuals.Length; i++)
            if (visuals[i]) visuals[i].Color = visuals[i].Color.WithAlpha(fullAlpha[i] * left);
        if (left <= 0) SceneObject.SetActive(false);
    }
}
