using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Game.Environment;

/// <summary>
/// What makes an anomaly visible: its glassy core breathes (scale), and a few motes circle it, rising and sinking.
/// Reads the unscaled clock, so a paused game keeps the shimmer alive and screenshots with a fixed frame time repeat.
/// </summary>
public sealed class AnomalyShimmer : Behaviour
{
    public Transform? core;
    public List<Transform> motes = new();
    public float radius = 1.2f;
    public float coreScale = 1.6f;

    /// <summary>Phase offset so neighbouring anomalies do not breathe in step.</summary>
    public float phase;

    protected override void OnUpdate()
    {
        float t = Time.UnscaledTime + phase;
        if (core != null) core.LocalScale = new Vector3(1f, 1.15f, 1f) * (coreScale * (1f + 0.08f * MathF.Sin(t * 3.1f)));
        for (int i = 0; i < motes.Count; i++)
        {
            var mote = motes[i];
            if (mote == null) continue;
            float a = t * (0.9f + 0.17f * i) + i * 2.399f;
            float r = radius * (0.55f + 0.45f * MathF.Sin(t * 0.7f + i));
            mote.LocalPosition = new Vector3(MathF.Cos(a) * r, 1f + 0.7f * MathF.Sin(t * 1.3f + i * 1.7f), MathF.Sin(a) * r);
        }
    }
}
