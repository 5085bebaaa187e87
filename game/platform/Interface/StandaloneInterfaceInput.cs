using Engine.Core;

namespace Game.Platform.Interface;

/// <summary>The interface's older input module on an event system object: pointer and keys read the old way.</summary>
public sealed class StandaloneInterfaceInput : Behaviour
{
}
