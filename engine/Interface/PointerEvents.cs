using Engine.Hosting;

namespace Engine.Interface;

/// <summary>Casts the pointer against the interface and sends pointer events, before the frame updates.</summary>
public sealed class PointerEvents : EngineSystem
{
}
