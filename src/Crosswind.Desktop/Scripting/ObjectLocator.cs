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

    /// <summary>
    /// The name of what lies over the centre of a named UI object and would take a click meant for it (a
    /// pop-up over a button), or null when the click would reach it, or when it is no UI object.
    /// </summary>
    public static string? CoveredBy(World world, string name)
    {
        var obj = world.UI.FindByName(name);
        if (obj == null || obj.GetComponent<RectTransform>() == null)
        {
            return null;
        }

        var hit = world.UI.Raycast(world.UI.ScreenCenterOf(obj));
        if (hit == null || hit.transform.IsChildOf(obj.transform) || obj.transform.IsChildOf(hit.transform))
        {
            return null;
        }

        return hit.name;
    }
}
