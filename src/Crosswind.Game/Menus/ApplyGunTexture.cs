using Crosswind.Engine;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Menus;

/// <summary>
/// Dresses a model in the stored skin: each time the object becomes visible its renderer takes the
/// material of skin "CurrentlySelectedSkin". The material is chosen then and never in between.
/// </summary>
public sealed class ApplyGunTexture : Behaviour
{
    /// <summary>Materials by skin index.</summary>
    public Material?[] mats = [];

    protected override void OnEnable() => Apply();

    /// <summary>Puts the stored skin's material on the renderer; a skin without a material keeps the one it has.</summary>
    public void Apply()
    {
        var renderer = gameObject.GetComponent<MeshRenderer>();
        if (renderer is null)
        {
            return;
        }

        var skin = PlayerPrefsManager.GetCurrentlySelectedSkinPref();
        if (skin < 0 || skin >= mats.Length || mats[skin] is not { } material)
        {
            Log.Warning($"{gameObject.name} has no material for skin {skin}; it keeps its own.");
            return;
        }

        renderer.material = material;
    }
}
