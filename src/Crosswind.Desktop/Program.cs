/*
 * Turns the command line into one exit code, taking the first branch that applies: usage, mission
 * verification, profile printing or the game itself. Control runs straight down Main, and a failed
 * check prints to standard error and returns at once. Code 2 means a bad option, selection or
 * script content, 3 no usable display, and 4 a folder, file or profile that could not be used. The
 * profile folder is settled first, then the screenshot folder, the script and the display, and
 * their results go into GameHost, whose Run supplies the final code.
 */
namespace Crosswind.Desktop;

/// <summary>
/// Start-up of the desktop game: read the command line, check folders, script and display, then open
/// the window. Every check happens before the window, so a mistake costs nothing but a message.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        ShutdownSignals.IgnoreFileSizeLimitSignal();
        var (options, error) = CommandLineParser.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLineParser.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return 0;
        }

        // Handled ahead of the option and folder checks, so verification needs no writable disk.
        // Without a seed it uses 1, so repeated runs start from the same seed.
        if (options.Verify is { } selection)
        {
            return Verify(selection, options.Seed ?? 1);
        }

        if (GameLauncher.Validate(options) is { } invalid)
        {
            Console.Error.WriteLine($"Cannot start: {invalid}.");
            return 2;
        }

        // Combined with a reset, printing must take the writable path below, because the wipe
        // changes the folder.
        if (options.PrintProfile && !options.ResetProfile)
        {
            // Printing only reads: it works on read-only media and a full disk, and creates nothing.
            var (readDir, readError) = Folders.Resolve(options.ProfileDir ?? Folders.DefaultProfileDir(), "profile");
            // Resolve gives a message whenever the path is null, which is why the null-forgiving
            // operator holds.
            return readDir is null ? Refuse(readError!) : PrintProfile(readDir);
        }

        var (profileDir, profileError) = Folders.EnsureWritable(options.ProfileDir ?? Folders.DefaultProfileDir(), "profile");
        if (profileDir is null)
        {
            Console.Error.WriteLine(profileError);
            return 4;
        }

        // The wipe comes before printing and before the game, so with both options the print shows
        // the profile as the wipe left it.
        if (options.ResetProfile)
        {
            try
            {
                Crosswind.Game.Boot.GameBootstrap.ResetProfile(profileDir);
                Console.Error.WriteLine($"The profile in {profileDir} was wiped.");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"The profile in {profileDir} could not be wiped: {ex.Message}");
                return 4;
            }
        }

        if (options.PrintProfile)
        {
            return PrintProfile(profileDir);
        }

        // The default is relative, so it lands in the current working directory; the folder is
        // created even if no screenshot is ever taken.
        var (shotDir, shotError) = Folders.EnsureWritable(options.ScreenshotDir ?? "screenshots", "screenshot");
        if (shotDir is null)
        {
            Console.Error.WriteLine(shotError);
            return 4;
        }

        ScriptPlayer? script = null;
        // A script that cannot be read ends with 4, one that reads but does not parse with 2.
        // Without a script the host receives null.
        if (options.ScriptFile is { } file)
        {
            var (text, readError) = Folders.ReadText(file, "script");
            if (text is null)
            {
                Console.Error.WriteLine(readError);
                return 4;
            }

            var (steps, parseError) = ScriptParser.Parse(text, Path.GetFileName(file));
            if (steps is null)
            {
                Console.Error.WriteLine(parseError);
                return 2;
            }

            script = new ScriptPlayer(steps, ObjectLocator.Locate, ObjectLocator.CoveredBy);
        }

        // Checked last, so mistakes in folders or scripts are reported even on a machine without a
        // display.
        var noDisplay = DisplayProbe.Problem();
        if (noDisplay is not null)
        {
            Console.Error.WriteLine(noDisplay);
            return 3;
        }

        return new GameHost(options, profileDir, shotDir, script).Run();
    }

    private static int PrintProfile(string profileDir)
    {
        try
        {
            Console.WriteLine(Crosswind.Game.Boot.GameBootstrap.PrintProfile(profileDir));
            return 0;
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // A damaged profile (InvalidDataException) ends with 4, just like an unreadable one.
            return Refuse(ex.Message);
        }
    }

    private static int Refuse(string message)
    {
        Console.Error.WriteLine(message);
        return 4;
    }

    /// <summary>Plays missions headless with the bots, one line each; no window, no display, no profile.</summary>
    private static int Verify(string selection, int seed)
    {
        // A null list means the selection was not accepted, and error then holds the reason.
        var missions = Crosswind.Game.Verification.MissionVerifier.Select(selection, null, out var error);
        if (missions is null)
        {
            Console.Error.WriteLine($"Cannot verify: {error}.");
            return 2;
        }

        return Crosswind.Game.Verification.MissionVerifier.Run(missions, Console.Out, new Crosswind.Game.Verification.TrialOptions { Seed = seed });
    }
}
