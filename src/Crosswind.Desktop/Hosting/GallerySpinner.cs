using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>Turns the gallery's lamp bulb so a moving emissive object is always in view.</summary>
public sealed class GallerySpinner : Behaviour
{
    protected override void Update() => transform.Rotate(new System.Numerics.Vector3(0f, 90f * Time.deltaTime, 0f));
}
