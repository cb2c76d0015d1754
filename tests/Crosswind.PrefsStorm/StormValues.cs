using System.Globalization;
using System.Text;

namespace Crosswind.PrefsStorm;

/// <summary>
/// The values a storm writes: step n writes "Counter" = n, "Half" = n / 2 and "Text" = a string whose
/// length and content follow from n, so a reader can tell a whole value from a torn one.
/// </summary>
public static class StormValues
{
    public const string CounterKey = "Counter";
    public const string HalfKey = "Half";
    public const string TextKey = "Text";

    public static float Half(int n) => n * 0.5f;

    public static string Text(int n)
    {
        var length = 1 + (n * 37 % 1500);
        var sb = new StringBuilder(length + 16);
        sb.Append(n.ToString(CultureInfo.InvariantCulture)).Append(':');
        for (var i = 0; i < length; i++)
        {
            sb.Append((char)('a' + ((n + i) % 26)));
        }

        return sb.ToString();
    }

    /// <summary>The step a stored text belongs to, or -1 when it is not one the storm writes whole.</summary>
    public static int StepOf(string text)
    {
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        return colon > 0
            && int.TryParse(text.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            && Text(n) == text
                ? n
                : -1;
    }
}
