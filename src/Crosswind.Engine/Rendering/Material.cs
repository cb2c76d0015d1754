using System.Numerics;

namespace Crosswind.Engine;

/// <summary>How a surface looks: a colour, an optional generated texture and a few switches.</summary>
public sealed class Material
{
    public Material(Color color, Texture2D? texture = null, string name = "material")
    {
        this.color = color;
        mainTexture = texture;
        this.name = name;
    }

    public string name { get; set; }

    public Color color { get; set; }

    public Texture2D? mainTexture { get; set; }

    /// <summary>Texture repeats per unit of the mesh's texture coordinates.</summary>
    public Vector2 mainTextureScale { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off itself (muzzle flash, lit windows, fire).</summary>
    public Color emission { get; set; } = Color.black;

    /// <summary>Drawn without lighting (sky, UI-like effects).</summary>
    public bool unlit { get; set; }

    /// <summary>Blended with what is behind it, using the colour's alpha.</summary>
    public bool transparent { get; set; }

    public Material Clone(string? newName = null) => new(color, mainTexture, newName ?? name)
    {
        mainTextureScale = mainTextureScale,
        emission = emission,
        unlit = unlit,
        transparent = transparent,
    };
}
