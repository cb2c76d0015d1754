using Crosswind.Engine;

namespace Crosswind.Game.Menus;

/// <summary>Opens the menu's links. Only absolute http(s) links leave the game; anything else is logged and dropped.</summary>
public static class MenuLinks
{
    public static bool IsOpenable(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !url.Any(char.IsControl);

    public static bool Open(string? url)
    {
        if (!IsOpenable(url))
        {
            Log.Warning($"Link not opened: '{url}' is not an http(s) address.");
            return false;
        }

        Application.OpenURL(url!.Trim());
        return true;
    }
}
