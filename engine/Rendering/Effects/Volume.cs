namespace Engine.Rendering.Effects;

/// <summary>The render pipeline's post-effect volume: while enabled, its <see cref="Profile"/> applies to every camera
/// that has post effects on. Swap the profile to change the look; switch the volume off to drop it.</summary>
public sealed class Volume : Core.Behaviour
{
    public VolumeProfile? Profile { get; set; }

    /// <summary>Volumes apply in priority order, lowest first.</summary>
    public float Priority { get; set; }

    protected override void OnEnabled()
    {
        var world = RenderWorld.Current;
        world.Add(world.VolumeList, this);
    }

    protected override void OnDisabled()
    {
        var world = RenderWorld.Current;
        world.Remove(world.VolumeList, this);
    }
}
