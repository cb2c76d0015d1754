using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>
/// What the player can do on the screen as it is: the widgets a click would reach now (enabled,
/// interactable, on screen and not covered by something else), and a short description of the screen
/// that changes when the screen does.
/// </summary>
internal static class MonkeyScreen
{
    public readonly record struct Exit(string Name, Vector2 Center);

    /// <summary>Every widget whose centre a click would reach now, in scene order.</summary>
    public static List<Exit> Reachable(World world)
    {
        var found = new List<Exit>();
        var seen = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        world.UI.Refresh();
        Collect(world, world.FindObjectsOfType<IPointerDownHandler>(false), seen, found);
        Collect(world, world.FindObjectsOfType<IPointerClickHandler>(false), seen, found);
        return found;
    }

    /// <summary>The scene and the reachable widgets by name: equal descriptions mean the player sees the same choices.</summary>
    public static string Describe(World world, List<Exit> exits)
    {
        var names = exits.Select(e => e.Name).Distinct().Order(StringComparer.Ordinal).Take(12);
        return $"{world.Scenes.Active.name}: [{string.Join(", ", names)}{(exits.Count > 12 ? ", ..." : string.Empty)}]";
    }

    private static void Collect<T>(World world, List<T> handlers, HashSet<GameObject> seen, List<Exit> into)
    {
        foreach (var handler in handlers)
        {
            if (handler is not Behaviour { isActiveAndEnabled: true } b || !seen.Add(b.gameObject))
            {
                continue;
            }

            if (b is Selectable s && !s.IsInteractable())
            {
                continue;
            }

            var go = b.gameObject;
            if (go.GetComponent<RectTransform>() == null)
            {
                continue;
            }

            var center = world.UI.ScreenCenterOf(go);
            if (center.X < 0f || center.Y < 0f || center.X >= world.Screen.Width || center.Y >= world.Screen.Height)
            {
                continue;
            }

            // Covered widgets (under a dialogue) do not count: the click would land on the cover.
            if (world.UI.Raycast(center) is { } hit && (hit == go || hit.transform.IsChildOf(go.transform)))
            {
                into.Add(new Exit(go.name, center));
            }
        }
    }
}
