using Engine.Core;
using Engine.Rendering.Effects;

/// <summary>The two looks of a body of water: the post stack volume whose profile is switched, the look above water and the look below.</summary>
public class WaterVolumePostProcessing : Behaviour
{
    public PostProcessVolume? postProcessVolume;
    public PostProcessProfile? standard;
    public PostProcessProfile? water;
}
