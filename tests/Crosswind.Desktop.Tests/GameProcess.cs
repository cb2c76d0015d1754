/*
 * Starts the game through the dotnet command, gathers both output streams while it runs and hands
 * them back with the exit code.
 */
using System.Diagnostics;

namespace Crosswind.Desktop.Tests;

/// <summary>Runs the built game (Crosswind.dll beside the tests) as a child process, for what only a whole start can show.</summary>
internal static class GameProcess
{
    public static (int Exit, string Out, string Error) Run(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Crosswind.dll"));
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        using var child = Process.Start(info)!;
        // Both reads start before the wait: a child that fills a redirected pipe blocks until it
        // is read, and would then never exit.
        var output = child.StandardOutput.ReadToEndAsync();
        var error = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(60_000))
        {
            // Passing true ends the child's own children as well.
            child.Kill(true);
            throw new TimeoutException($"Crosswind {string.Join(' ', args)} did not finish within a minute.");
        }

        return (child.ExitCode, output.Result, error.Result);
    }
}
