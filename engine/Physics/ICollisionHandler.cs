namespace Engine.Physics;

/// <summary>Implemented by components that want to hear when their object's collider starts touching another solid one.</summary>
public interface ICollisionHandler
{
    /// <summary>Called once each time the two start touching (a bouncing ball hears one per bounce), on both sides.</summary>
    void OnCollisionEntered(Contact contact);
}
