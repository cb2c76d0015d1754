using System.Globalization;

namespace Crosswind.Game.Session;

/// <summary>
/// The level clock's "mm:ss" texts. Those of the first ten minutes are made once for the whole
/// process, so a running clock changes its text every second without making garbage in play.
/// </summary>
public static class ClockText
{
    private const int CachedMinutes = 10;

    private static readonly Lazy<string[]> s_table = new(() =>
    {
        var table = new string[CachedMinutes * 60];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = Compose(i / 60, i % 60);
        }

        return table;
    });

    /// <summary>Both parts at least two digits: 1 min 5 s is "01:05".</summary>
    public static string Of(int minutes, int seconds) =>
        minutes is >= 0 and < CachedMinutes && seconds is >= 0 and < 60 ? s_table.Value[minutes * 60 + seconds] : Compose(minutes, seconds);

    private static string Compose(int minutes, int seconds) =>
        minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
}
