namespace Engine.Rendering;

/// <summary>The built-in shapes (sizes as in <see cref="Primitives"/>).</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
}
