/*
 * Turns the settings file into a GameSettings whose sections are present and whose checked numbers
 * and links are in range. Load reads and parses the text, then passes the record to Sanitized,
 * which rebuilds it section by section through small checkers. They share the caller's notes list,
 * and a checker that replaces a value adds a line to it. Missing, unreadable and invalid files end
 * in a plain default record instead.
 */
using System.Text.Json;

namespace Crosswind.Game.Services;

/// <summary>Reading the settings file: a missing file gets the defaults written out to edit; a broken one is left untouched and the defaults are used.</summary>
public sealed partial record GameSettings
{
    /// <summary>
    /// Shared by loading and saving, so both agree on the format. Reading tolerates hand edits such
    /// as comments, trailing commas and names in another case; skipped comments are not kept in the
    /// record, so a later save writes the file without them.
    /// </summary>
    internal static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
    };

    /// <summary>$XDG_CONFIG_HOME/crosswind/settings.json, else ~/.config/crosswind/settings.json.</summary>
    public static string DefaultPath
    {
        get
        {
            var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            // A relative value counts as unset, because the path would otherwise depend on the
            // folder the game was started from.
            if (string.IsNullOrWhiteSpace(config) || !Path.IsPathRooted(config))
            {
                config = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
            }

            return Path.Combine(config, "crosswind", "settings.json");
        }
    }

    /// <summary>Loads <paramref name="path"/>; every reason the file was not used as written goes into <paramref name="notes"/>.</summary>
    public static GameSettings Load(string path, List<string> notes)
    {
        string text;
        try
        {
            // The two missing-file exceptions are kinds of IOException, so their handler has to
            // come before the general one. Only that first case writes a defaults file; a file
            // that exists but cannot be read is not touched.
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            notes.Add($"No settings file at '{path}': using the defaults.");
            TryWriteDefaults(path, notes);
            return new GameSettings();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            notes.Add($"The settings file '{path}' cannot be read ({ex.Message}): using the defaults.");
            return new GameSettings();
        }

        GameSettings? read;
        try
        {
            read = JsonSerializer.Deserialize<GameSettings>(text, JsonOptions);
        }
        catch (JsonException ex)
        {
            notes.Add($"The settings file '{path}' is not valid ({ex.Message}): using the defaults; the file is left as it is.");
            return new GameSettings();
        }

        // A file holding just the JSON word null parses without an error and gives no object.
        if (read is null)
        {
            notes.Add($"The settings file '{path}' holds no settings: using the defaults.");
            return new GameSettings();
        }

        return read.Sanitized(notes);
    }

    /// <summary>Replaces missing sections and out-of-range values with defaults, noting each one.</summary>
    public GameSettings Sanitized(List<string> notes)
    {
        // A section written as null in the file overrides the record's own default, so it is
        // filled in again here, without a note, before its members are read.
        var ads = Ads ?? new AdSettings();
        var links = Links ?? new LinkSettings();
        var window = Window ?? new WindowSettings();
        var defaultAds = new AdSettings();
        var defaultLinks = new LinkSettings();
        var defaultWindow = new WindowSettings();

        // Null texts take their defaults silently, while numbers go through checkers that note a
        // change. Both rates are clamped, but a latency or clip length that is too small goes back
        // to its default, not to the minimum.
        ads = ads with
        {
            AppId = ads.AppId ?? defaultAds.AppId,
            RewardedAdUnitId = ads.RewardedAdUnitId ?? defaultAds.RewardedAdUnitId,
            TestDeviceIds = ads.TestDeviceIds ?? [],
            RequestKeyword = ads.RequestKeyword ?? defaultAds.RequestKeyword,
            RewardedFillRate = Fraction(ads.RewardedFillRate, "Ads.RewardedFillRate", notes),
            RewardedShowFailureRate = Fraction(ads.RewardedShowFailureRate, "Ads.RewardedShowFailureRate", notes),
            RewardedLatencySeconds = AtLeast(ads.RewardedLatencySeconds, 0, defaultAds.RewardedLatencySeconds, "Ads.RewardedLatencySeconds", notes),
            ClipSeconds = AtLeast(ads.ClipSeconds, 0.5, defaultAds.ClipSeconds, "Ads.ClipSeconds", notes),
        };
        links = links with
        {
            RateUs = Link(links.RateUs, defaultLinks.RateUs, "Links.RateUs", notes),
            StorePage = Link(links.StorePage, defaultLinks.StorePage, "Links.StorePage", notes),
            MoreGames = Link(links.MoreGames, defaultLinks.MoreGames, "Links.MoreGames", notes),
            SocialPage = Link(links.SocialPage, defaultLinks.SocialPage, "Links.SocialPage", notes),
        };
        // The sizes pass through double and back; every int fits a double exactly, so the casts
        // lose nothing.
        window = window with
        {
            Width = (int)AtLeast(window.Width, 320, defaultWindow.Width, "Window.Width", notes),
            Height = (int)AtLeast(window.Height, 240, defaultWindow.Height, "Window.Height", notes),
        };
        var fov = window.FieldOfView;
        // Written as a negated range test so that NaN, which fails every comparison, enters the
        // block too. It then takes the default, while a number outside the range moves to the
        // nearer limit.
        if (!(fov >= WindowSettings.MinFieldOfView && fov <= WindowSettings.MaxFieldOfView))
        {
            fov = float.IsNaN(fov) ? defaultWindow.FieldOfView : Math.Clamp(fov, WindowSettings.MinFieldOfView, WindowSettings.MaxFieldOfView);
            notes.Add($"Window.FieldOfView {window.FieldOfView} is outside {WindowSettings.MinFieldOfView} to {WindowSettings.MaxFieldOfView}: using {fov}.");
        }

        window = window with { FieldOfView = fov };
        var controls = SanitizedControls(Controls ?? new ControlSettings(), notes);
        var accessibility = SanitizedAccessibility(Accessibility ?? new AccessibilitySettings(), notes);
        return this with { Ads = ads, Links = links, Window = window, Controls = controls, Accessibility = accessibility };
    }

    /// <summary>True for an absolute http or https link, the only kinds the game hands to the desktop's opener.</summary>
    public static bool IsWebLink(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// Null, relative addresses and other schemes such as file: all end in the fallback, which is
    /// returned without being checked itself.
    /// </summary>
    private static string Link(string? value, string fallback, string name, List<string> notes)
    {
        if (IsWebLink(value))
        {
            return value!;
        }

        notes.Add($"{name} '{value}' is not an http(s) link: using '{fallback}'.");
        return fallback;
    }

    private static double Fraction(double value, string name, List<string> notes)
    {
        if (value is >= 0 and <= 1)
        {
            return value;
        }

        // NaN is handled apart because Math.Clamp would pass it through. So 1.5 gives 1, -0.2
        // gives 0 and NaN gives 0.
        var clamped = double.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
        notes.Add($"{name} {value} is outside 0 to 1: using {clamped}.");
        return clamped;
    }

    /// <summary>
    /// Returns the fallback, not the minimum, for a rejected value: a clip length of 0.2 against a
    /// minimum of 0.5 becomes the default length. NaN and infinities are rejected as well.
    /// </summary>
    private static double AtLeast(double value, double min, double fallback, string name, List<string> notes)
    {
        if (value >= min && double.IsFinite(value))
        {
            return value;
        }

        notes.Add($"{name} {value} is below {min}: using {fallback}.");
        return fallback;
    }

    private static void TryWriteDefaults(string path, List<string> notes)
    {
        try
        {
            // The full path is taken first so that a bare file name also has a directory to
            // create.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // The text goes to a neighbouring file and is then moved into place, so a write cut
            // short does not leave half a settings file under the real name. The move refuses to
            // overwrite: if a settings file has appeared since the read, it stays, and the
            // IOException becomes a note.
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(new GameSettings(), JsonOptions));
            File.Move(tmp, path, false);
            notes.Add($"Wrote the default settings to '{path}' to edit.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            notes.Add($"Could not write the default settings to '{path}' ({ex.Message}).");
        }
    }
}
