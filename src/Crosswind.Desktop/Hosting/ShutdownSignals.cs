using System.Runtime.InteropServices;

namespace Crosswind.Desktop;

/// <summary>
/// The desktop's requests to end the game (SIGTERM from a session logout or a task manager, SIGINT
/// from Ctrl+C in a terminal, SIGHUP when the terminal goes away) close the game as its window's
/// close button does: the frame loop sees <see cref="Requested"/> on its own thread, leaves, and the
/// profile, lock, audio and window are closed in order. Dispose to restore the default handling.
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile string? _requested;

    public ShutdownSignals()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // The runtime's default would end the process here, before anything is closed.
                context.Cancel = true;
                _requested ??= context.Signal.ToString();
            }));
        }
    }

    /// <summary>The name of the signal that asked the game to end, or null.</summary>
    public string? Requested => _requested;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    /// <summary>
    /// Under a file-size limit (ulimit -f) a write past it raises SIGXFSZ, whose default ends the
    /// process on the spot. Ignored, the write fails with EFBIG instead, and the profile handles that
    /// as the refused write it is. Called once at start, for the whole process.
    /// </summary>
    public static void IgnoreFileSizeLimitSignal()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = Signal(SigXfsz, SigIgn);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libc's signal() the default stays: nothing worse than before.
        }
    }

    private const int SigXfsz = 25;
    private const nint SigIgn = 1;

#pragma warning disable SYSLIB1054 // one plain call; nothing to generate
    [DllImport("libc", EntryPoint = "signal")]
    private static extern nint Signal(int signal, nint handler);
#pragma warning restore SYSLIB1054
}
