using Engine.Rendering.Effects;

namespace Desktop.Rendering.Passes;

/// <summary>What the desktop does for one kind of post effect. Passes are made without a GL context (their shaders
/// load on first use), so the registry can be checked headlessly.</summary>
internal abstract class EffectPass
{
    public abstract Type Kind { get; }

    /// <summary>Whether the effect works on the finished image, so the 3D view must be drawn off-screen first
    /// (effects applied while drawing the scene, such as screen fog, do not).</summary>
    public virtual bool OnImage => true;

    /// <summary>Whether the effect only sets values of the finishing pass that the scene's shaders can apply as they
    /// draw (see <see cref="InPlaceFinish"/>).</summary>
    public virtual bool FinishesInPlace => false;

    /// <summary>Runs the effect's own full-screen passes, or folds its values into the finishing pass.</summary>
    public abstract void Apply(PostEffect effect, PassChain chain);

    public virtual void Dispose() { }
}
