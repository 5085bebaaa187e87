using System.Numerics;
using Engine.Rendering;

namespace Game.Environment;

/// <summary>
/// The water's flow direction as the two shader globals the water surface publishes and the wind reads.
/// The water side calls <see cref="Publish"/>; readers take <see cref="Direction"/>.
/// </summary>
public static class WaterFlow
{
    public const string XName = "_WaterLocalUvNX";
    public const string ZName = "_WaterLocalUvNZ";

    public static void Publish(float nx, float nz)
    {
        ShaderGlobals.SetFloat(XName, nx);
        ShaderGlobals.SetFloat(ZName, nz);
    }

    public static Vector2 Direction => new(ShaderGlobals.GetFloat(XName), ShaderGlobals.GetFloat(ZName));
}
