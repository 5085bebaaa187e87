using Engine.Core;
using Engine.Rendering;
using Engine.Timing;

namespace Game.Environment;

/// <summary>An aircraft-warning lamp: its renderer is shown for <see cref="onSeconds"/> of every <see cref="period"/> seconds of game time.</summary>
public sealed class BlinkingLamp : Behaviour
{
    public MeshRenderer? lamp;
    public float period = 1.6f;
    public float onSeconds = 0.7f;

    protected override void OnUpdate()
    {
        if (!lamp || period <= 0) return;
        bool on = Time.GameTime % period < onSeconds;
        if (lamp.Enabled != on) lamp.Enabled = on;
    }
}
