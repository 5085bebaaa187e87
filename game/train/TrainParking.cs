using Engine.Core;
using Game.Platform.Railway;

namespace Game.Train;

/// <summary>On the locomotive: notes where it stands after every frame (see <see cref="ParkedTrain"/>).</summary>
public sealed class TrainParking : Behaviour
{
    public Locomotive? Locomotive;
    public TrackSwitch? Points;

    protected override void OnLateUpdate()
    {
        if (Locomotive && Points) ParkedTrain.Record(Locomotive, Points);
    }
}
