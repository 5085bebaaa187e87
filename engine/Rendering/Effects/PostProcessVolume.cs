namespace Engine.Rendering.Effects;

/// <summary>The post stack's volume (water uses one): while enabled its <see cref="Profile"/> applies after the
/// render pipeline's volumes. Swap the profile to change the look.</summary>
public sealed class PostProcessVolume : Core.Behaviour
{
    public PostProcessProfile? Profile { get; set; }

    /// <summary>Volumes apply in priority order, lowest first.</summary>
    public float Priority { get; set; }

    protected override void OnEnabled()
    {
        var world = RenderWorld.Current;
        world.Add(world.PostVolumeList, this);
    }

    protected override void OnDisabled()
    {
        var world = RenderWorld.Current;
        world.Remove(world.PostVolumeList, this);
    }
}
