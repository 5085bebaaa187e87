namespace Engine.Core;

/// <summary>The lifecycle callbacks the engine delivers, used to dispatch them without allocating.</summary>
internal enum Callback
{
    Create,
    Enabled,
    Start,
    Update,
    LateUpdate,
    PhysicsStep,
    Disabled,
    Destroyed,
}
