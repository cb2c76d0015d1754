/*
 * Asks Xlib directly whether an X display can be opened and how large its default screen is.
 * Problem and ScreenSize each open their own connection and close it again, so nothing is kept
 * between calls and they can run in either order. Outside Linux both return null without touching
 * Xlib, but the meaning differs: from Problem it is "no objection", from ScreenSize it is "size
 * unknown". Program calls Problem just before it builds the host and exits with code 3 on a
 * message.
 */
using System.Runtime.InteropServices;

namespace Crosswind.Desktop;

/// <summary>
/// Opening a window without a reachable X display crashes the native library outright, so the host asks
/// Xlib first and reports a readable error instead.
/// </summary>
internal static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6", EntryPoint = "XDisplayWidth")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6", EntryPoint = "XDisplayHeight")]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    /// <summary>The size of the X screen the window will open on (all monitors together), or null when it cannot be asked.</summary>
    public static (int Width, int Height)? ScreenSize()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            // A null name makes Xlib use the DISPLAY variable; a zero pointer means the connection
            // failed.
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            // The finally block closes the connection even when one of the size calls throws
            // because its entry point is missing.
            try
            {
                var screen = XDefaultScreen(display);
                return (XDisplayWidth(display, screen), XDisplayHeight(display, screen));
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // A missing library only leaves the size unknown here; Problem is where it becomes a
            // message.
            return null;
        }
    }

    /// <summary>Null when a display answers, else why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        // Checked before Xlib is asked, so an unset variable gets its own advice instead of "does
        // not answer".
        if (string.IsNullOrEmpty(name))
        {
            return Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 }
                ? "Only a Wayland display was found; Crosswind needs X11 (XWayland). Set DISPLAY, or run it under xvfb-run -a."
                : "No display: DISPLAY is not set. Run Crosswind on a desktop, or under a virtual one with xvfb-run -a (./run.sh does that).";
        }

        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
            {
                return $"The display '{name}' does not answer. Check DISPLAY, or run under xvfb-run -a.";
            }

            // Only the answer mattered. The display can still vanish before the window opens;
            // NativeLog handles that case with the same exit code.
            _ = XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "libX11.so.6 is missing, so no window can open. Install libx11-6 (tools/deps.sh does).";
        }
        catch (EntryPointNotFoundException)
        {
            return "libX11.so.6 could not be used, so no window can open.";
        }
    }
}
