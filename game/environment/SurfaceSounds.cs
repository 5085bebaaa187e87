using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Platform.Audio;

namespace Game.Environment;

/// <summary>
/// Which footsteps and bullet impacts a surface makes, from the <see cref="MaterialType"/> on its object or a
/// parent. Unmarked surfaces step soft on ground tagged "Terrain" or drawn with the grass picture and hard
/// elsewhere, and take a stone impact.
/// </summary>
public static class SurfaceSounds
{
    public static MaterialTypeEnum? MaterialOf(Collider? surface) => surface ? MaterialOf(surface.SceneObject) : null;

    public static MaterialTypeEnum? MaterialOf(SceneObject? surface)
    {
        if (!surface) return null;
        var marker = surface.GetInParents<MaterialType>();
        return marker ? marker.TypeOfMaterial : null;
    }

    public static bool SoftSteps(Collider? ground)
    {
        if (!ground) return true;
        var material = MaterialOf(ground);
        if (material.HasValue) return material.Value is MaterialTypeEnum.Folliage or MaterialTypeEnum.Dirt or MaterialTypeEnum.Water;
        if (ground.SceneObject.CompareTag("Terrain")) return true;
        var renderer = ground.SceneObject.Get<MeshRenderer>();
        return renderer && renderer.Material is { TextureName: "grass" };
    }

    public static IReadOnlyList<string> Steps(Collider? ground) => SoftSteps(ground) ? GameSounds.StepsSoft : GameSounds.StepsHard;

    public static string Impact(SceneObject? surface) => MaterialOf(surface) switch
    {
        MaterialTypeEnum.Metall => GameSounds.ImpactMetal,
        MaterialTypeEnum.Wood => GameSounds.ImpactWood,
        MaterialTypeEnum.Folliage or MaterialTypeEnum.Dirt => GameSounds.ImpactSoft,
        MaterialTypeEnum.Glass => GameSounds.ImpactGlass,
        MaterialTypeEnum.Water => GameSounds.ImpactWater,
        _ => GameSounds.ImpactStone,
    };
}
