using Crosswind.Engine;

namespace Crosswind.Game.Art.Sprites;

/// <summary>
/// The pictures of the maps on the campaign cards: views rendered from the real maps by the bench's
/// <c>pictures</c> part and shipped as PNG files beside the game, so the menu only reads five small
/// files at start instead of building the maps. A missing or unreadable file is logged once and the
/// card keeps its drawn stand-in.
/// </summary>
public static class MapPictures
{
    /// <summary>The cards' picture names, in the order of the cards: city, forest, beach, zombie night, survival.</summary>
    public static readonly IReadOnlyList<string> Names = ["city", "forest", "beach", "zombie", "survival"];

    private static readonly WorldLocal<Dictionary<string, Sprite?>?> s_loaded = new();

    /// <summary>Where the shipped pictures are (beside the game's assembly).</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Art", "Pictures");

    /// <summary>The picture called <paramref name="name"/>, or null when it is missing or cannot be read.</summary>
    public static Sprite? Get(string name)
    {
        var loaded = s_loaded.Value ??= new Dictionary<string, Sprite?>(StringComparer.Ordinal);
        if (loaded.TryGetValue(name, out var known))
        {
            return known;
        }

        Sprite? sprite = null;
        var file = Path.Combine(Folder, name + ".png");
        try
        {
            var texture = PngImage.Decode(File.ReadAllBytes(file), "picture." + name);
            texture.wrapMode = TextureWrapMode.Clamp;
            sprite = new Sprite(texture, "picture." + name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"The card picture {file} cannot be used ({e.Message}); the card shows its drawn picture.");
        }

        loaded[name] = sprite;
        return sprite;
    }
}
