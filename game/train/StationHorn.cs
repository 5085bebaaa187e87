using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Platform.Railway;

namespace Game.Train;

/// <summary>Sounds the locomotive's horn once as it runs forward past <see cref="At"/> on the station's line, pulling in,
/// as loud as the player's distance from the train allows.</summary>
public sealed class StationHorn : Behaviour
{
    public Locomotive? Locomotive;
    public TrackSpline? Line;

    /// <summary>Arc length along <see cref="Line"/> where the driver sounds the horn.</summary>
    public float At;

    /// <summary>The horn fades with distance from the player's view and is gone beyond this many metres.</summary>
    public float Reach = 300f;

    private float last = float.NaN;

    /// <summary>Full in the cab, fainter the farther off the player is: the sound system plays every source alike.</summary>
    private float Loudness()
    {
        var view = Camera.Main;
        if (!view || !Locomotive) return 1f;
        float distance = Vector3.Distance(view.Transform.Position, Locomotive.Transform.Position);
        return Math.Clamp(1f - distance / Reach, 0f, 1f);
    }

    protected override void OnUpdate()
    {
        if (!Locomotive || !Line) return;
        if (Locomotive.Track != Line)
        {
            last = float.NaN;
            return;
        }
        float now = Locomotive.Distance;
        bool pullingIn = !Locomotive.Reversing && last < At && now >= At;
        last = now;
        if (!pullingIn) return;
        float loudness = Loudness();
        if (loudness > 0) Locomotive.SoundHorn(loudness);
    }
}
