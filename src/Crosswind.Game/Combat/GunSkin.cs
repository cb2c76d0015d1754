using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>One skin of a rifle: texture j of <see cref="mat"/> goes on every material of mesh renderer j of <see cref="mesh"/>.</summary>
public sealed record GunSkin(MeshRenderer[] mesh, Texture2D[] mat);
