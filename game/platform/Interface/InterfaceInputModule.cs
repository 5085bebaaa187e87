using Engine.Core;

namespace Game.Platform.Interface;

/// <summary>
/// The interface's input module of the newer input system. The engine's pointer events already read the newer
/// input; the module only needs to take its actions afresh when it is switched over (<see cref="Refresh"/>).
/// </summary>
public sealed class InterfaceInputModule : Behaviour
{
    public int Refreshes { get; private set; }

    public void Refresh() => Refreshes++;
}
