using System.Numerics;
using Engine.Mathematics;

namespace Game.Catalogue;

/// <summary>A kind of scenery block: its name, usual size (a scene may scale it), colour, texture and whether it blocks.
/// With a <see cref="Model"/> (a shipped model by name, "crate" for assets/models/crate.glb) the model is drawn, fitted to
/// the size, in place of the coloured box.</summary>
public sealed record PropDefinition(string Name, Vector3 Size, Color Color, string? Texture = null, bool Solid = true, string? Model = null);
