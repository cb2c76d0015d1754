using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Crosswind.Desktop;

/// <summary>
/// Raylib's own log, taken over before the window opens: its lines print as they always did, and one
/// of them is fatal here. When the window system cannot start on a display that answered a moment
/// before (another virtual display took its number, or it closed), Raylib goes on into GL calls that
/// were never loaded and the process dies inside the native library; instead the game says so and
/// exits with the no-display code before anything of the profile has been opened.
/// </summary>
internal static unsafe partial class NativeLog
{
    public const int NoDisplayExitCode = 3;

    private static readonly NativeLogReader s_reader = new();

    /// <summary>Routes Raylib's log through <see cref="OnLog"/>; call before the first window call.</summary>
    public static void Install() => Raylib.SetTraceLogCallback(&OnLog);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            Console.Out.WriteLine($"{NativeLogReader.Prefix(level)}: {message}");
            if (s_reader.Read(level, message, Environment.GetEnvironmentVariable("DISPLAY")) is { } fatal)
            {
                Console.Out.Flush();
                Console.Error.WriteLine(fatal);
                Console.Error.Flush();
                Exit(NoDisplayExitCode);
            }
        }
        catch (Exception ex)
        {
            // Nothing may leave a native callback.
            Console.Error.WriteLine($"[Warning] A native log line could not be read: {ex.Message}");
        }
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void Exit(int status);
}
