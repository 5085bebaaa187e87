using System.Numerics;
using Engine.Mathematics;

namespace Game.Catalogue;

/// <summary>A kind of scenery block: its name, usual size (a scene may scale it), colour, texture and whether it blocks.</summary>
public sealed record PropDefinition(string Name, Vector3 Size, Color Color, string? Texture = null, bool Solid = true);
