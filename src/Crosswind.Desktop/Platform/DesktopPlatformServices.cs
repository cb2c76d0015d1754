using Crosswind.Engine;

namespace Crosswind.Desktop;

/// <summary>The desktop's services for the game: links through <see cref="UrlOpener"/>; no vibration motor.</summary>
internal sealed class DesktopPlatformServices(UrlOpener opener) : IPlatformServices
{
    public bool OpenUrl(string url)
    {
        var ok = opener.Open(url);
        if (!ok)
        {
            Console.Error.WriteLine($"Refused to open '{url}': only http and https links are opened.");
        }

        return ok;
    }

    public void Vibrate()
    {
    }
}
