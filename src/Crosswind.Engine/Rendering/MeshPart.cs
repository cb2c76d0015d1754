using System.Numerics;

namespace Crosswind.Engine;

/// <summary>One piece for <see cref="MeshFactory.Merge"/>: a mesh, where it goes, and an optional tint.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Color? Tint = null);
