namespace Engine.Rendering.Effects;

/// <summary>A profile of the render pipeline's volumes (<see cref="Volume"/>).</summary>
public sealed class VolumeProfile : EffectProfile
{
    public VolumeProfile(string name = "Profile") : base(name) { }
}
