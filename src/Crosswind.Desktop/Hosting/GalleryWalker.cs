using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>Walks a figure of the render gallery up and down the street.</summary>
public sealed class GalleryWalker : Behaviour
{
    public float speed { get; set; } = 1.2f;

    protected override void Update()
    {
        var p = transform.position + new Vector3(0f, 0f, speed * Time.deltaTime);
        if (p.Z > 150f)
        {
            p.Z = -150f;
        }

        transform.position = p;
    }
}
