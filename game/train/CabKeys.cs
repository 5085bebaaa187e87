using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Engine.Timing;
using Game.Platform.Railway;

namespace Game.Train;

/// <summary>
/// The cab's own keys, beside its two levers: the horn, the points ahead and the reverser (which moves only while the
/// train stands). They work only while the player stands in the cab, and not while the game is paused.
/// </summary>
public sealed class CabKeys : Behaviour
{
    public CabPresence? Cab;
    public TrainControlPanel? Panel;

    private InputManager? bindings;

    protected override void OnStart() => bindings = Find.First<InputManager>();

    protected override void OnUpdate()
    {
        if (!Cab || !Cab.PlayerInside || !Panel || !bindings || Time.TimeScale <= 0) return;
        if (Input.GetKeyDown(bindings.Horn) && Panel.Locomotive) Panel.Locomotive.SoundHorn();
        if (Input.GetKeyDown(bindings.Points)) Panel.ThrowPoints();
        if (Input.GetKeyDown(bindings.Reverser)) Panel.MoveReverser();
    }
}
