using Jitter2.Collision;

namespace Engine.Physics;

/// <summary>Keeps triggers and layer pairs that ignore each other out of the solver.</summary>
internal sealed class SolidPairFilter(LayerMatrix layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not IColliderShape sa || b is not IColliderShape sb) return true;
        var ca = sa.Owner;
        var cb = sb.Owner;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        return layers.Collide(ca.Layer, cb.Layer);
    }
}
