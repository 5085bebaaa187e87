using Engine.Core;
using Game.Platform.Railway;

namespace Game.Train;

/// <summary>Sounds the locomotive's horn once as it runs forward past <see cref="At"/> on the station's line, pulling in.</summary>
public sealed class StationHorn : Behaviour
{
    public Locomotive? Locomotive;
    public TrackSpline? Line;

    /// <summary>Arc length along <see cref="Line"/> where the driver sounds the horn.</summary>
    public float At;

    private float last = float.NaN;

    protected override void OnUpdate()
    {
        if (!Locomotive || !Line) return;
        if (Locomotive.Track != Line)
        {
            last = float.NaN;
            return;
        }
        float now = Locomotive.Distance;
        if (!Locomotive.Reversing && last < At && now >= At) Locomotive.SoundHorn();
        last = now;
    }
}
