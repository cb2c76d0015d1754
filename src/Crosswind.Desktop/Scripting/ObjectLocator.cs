using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>
/// Where a named object is on screen, for scripted clicks: a UI element's box centre (top canvas first),
/// else a 3D object's position through the main camera. Off-screen objects count as not found.
/// </summary>
internal static class ObjectLocator
{
    public static Vector2? Locate(World world, string name)
    {
        var obj = world.UI.FindByName(name);
        if (obj == null)
        {
            return null;
        }

        Vector2 at;
        if (obj.GetComponent<RectTransform>() != null)
        {
            at = world.UI.ScreenCenterOf(obj);
        }
        else if (Camera.main is { } cam)
        {
            var p = cam.WorldToScreenPoint(obj.transform.position);
            if (p.Z <= 0f)
            {
                return null;
            }

            at = new Vector2(p.X, p.Y);
        }
        else
        {
            return null;
        }

        return at.X >= 0f && at.Y >= 0f && at.X < world.Screen.Width && at.Y < world.Screen.Height ? at : null;
    }
}
