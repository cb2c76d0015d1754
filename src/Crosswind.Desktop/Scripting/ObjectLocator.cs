using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>Where a named object is on screen, for scripted clicks: a 3D object through the main camera.</summary>
internal static class ObjectLocator
{
    public static Vector2? Locate(World world, string name)
    {
        var obj = world.FindByName(name);
        if (obj is null)
        {
            return null;
        }

        var cam = Camera.main;
        if (cam is null)
        {
            return null;
        }

        var p = cam.WorldToScreenPoint(obj.transform.position);
        if (p.Z <= 0f || p.X < 0f || p.Y < 0f || p.X >= world.Screen.Width || p.Y >= world.Screen.Height)
        {
            return null;
        }

        return new Vector2(p.X, p.Y);
    }
}
