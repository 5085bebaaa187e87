namespace Engine.Rendering.Effects;

/// <summary>A profile of the post stack's volumes (<see cref="PostProcessVolume"/>).</summary>
public sealed class PostProcessProfile : EffectProfile
{
    public PostProcessProfile(string name = "Profile") : base(name) { }
}
