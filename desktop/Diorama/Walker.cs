/*
 * Position and facing both derive from t, which grows each update; the legs swing on game time
 * instead.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Core;
using Engine.Timing;

namespace Desktop;

/// <summary>Moves the object back and forth along a line and turns its legs (child objects named "Leg") as it goes.</summary>
internal sealed class Walker : Behaviour
{
    public Vector3 From;
    public Vector3 To;
    public float Speed = 0.08f;
    private float t;

    protected override void OnUpdate()
    {
        t += Time.DeltaTime * Speed;
        // Eases at both ends: t 0 gives k 0 (From), 1 gives 1 (To), 2 gives 0 again.
        float k = 0.5f - 0.5f * MathF.Cos(t * MathF.PI);
        Transform.Position = Vector3.Lerp(From, To, k);
        var dir = To - From;
        // The sine has the sign of k's slope, so facing follows travel.
        Transform.Rotation = Engine.Mathematics.MathX.LookRotation(MathF.Sin(t * MathF.PI) >= 0 ? dir : -dir, Vector3.Up);
        int i = 0;
        var children = Transform.Children;
        for (int c = 0; c < children.Count; c++)
        {
            var child = children[c];
            if (child.SceneObject.Name != "Leg") continue;
            // Counting only legs in i keeps successive legs half a cycle apart.
            float phase = Time.GameTime * 6f + (i % 2) * MathF.PI;
            var e = child.LocalEulerAngles;
            child.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + MathF.Sin(phase) * 0.6f);
            i++;
        }
    }
}
