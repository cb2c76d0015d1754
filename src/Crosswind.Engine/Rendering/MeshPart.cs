using System.Numerics;

namespace Crosswind.Engine;

/// <summary>
/// One piece for <see cref="MeshFactory.Merge"/>: a mesh, where it goes, an optional tint (into vertex
/// colours) and an optional texture repeat (into the texture coordinates).
/// </summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Color? Tint = null, Vector2? UvScale = null);
