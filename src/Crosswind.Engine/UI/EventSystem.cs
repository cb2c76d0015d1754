namespace Crosswind.Engine;

/// <summary>Static facade over the current world's <see cref="UISystem"/>.</summary>
public static class EventSystem
{
    public static UISystem current => World.Current.UI;

    /// <summary>Whether the pointer is over a UI widget this frame (game code skips world clicks then).</summary>
    public static bool IsPointerOverGameObject() => World.Current.UI.IsPointerOverUI;
}
