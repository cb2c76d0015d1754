using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>The rifle's skin tester: Space puts every skin of its list on the rifle in turn (the last one stays).</summary>
public sealed class SniperTexture : Behaviour
{
    public List<GunSkin> skins = new();

    /// <summary>For each skin, texture j onto the material of renderer j.</summary>
    public void ApplySkins()
    {
        foreach (var skin in skins)
        {
            var count = Math.Min(skin.mesh.Length, skin.mat.Length);
            for (var j = 0; j < count; j++)
            {
                var renderer = skin.mesh[j];
                if (renderer?.material is { } material)
                {
                    material.mainTexture = skin.mat[j];
                }
            }
        }
    }
}
