using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>A street screen whose texture is redrawn a few times a second (the host re-sends changed textures).</summary>
public sealed class GalleryScreen : Behaviour
{
    private float _next;
    private int _offset;

    public Texture2D? texture { get; set; }

    protected override void Update()
    {
        if (texture is null || Time.time < _next)
        {
            return;
        }

        _next = Time.time + 0.2f;
        _offset = (_offset + 4) % texture.width;
        for (var y = 0; y < texture.height; y++)
        {
            for (var x = 0; x < texture.width; x++)
            {
                var band = ((x + _offset) / 8 + y / 8) % 2 == 0;
                texture.SetPixel(x, y, band ? new Color(0.95f, 0.5f, 0.15f) : new Color(0.1f, 0.1f, 0.15f));
            }
        }

        texture.Apply();
    }
}
