using Crosswind.Engine;

namespace Crosswind.PrefsStorm;

/// <summary>
/// Writes profile values in a tight loop until it is killed: "Counter", then "Half", then "Text" for
/// step n, and prints "n" once all three writes of the step have returned. It starts from the step
/// after the stored "Counter", so killed runs continue each other.
/// Usage: Crosswind.PrefsStorm DIR [COMPACT-BYTES]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var compact = FilePrefsStore.DefaultCompactBytes;
        if (args.Length is < 1 or > 2 || (args.Length == 2 && !int.TryParse(args[1], out compact)))
        {
            Console.Error.WriteLine("usage: Crosswind.PrefsStorm DIR [COMPACT-BYTES]");
            return 2;
        }

        using var store = new FilePrefsStore(args[0], compact);
        if (store.LoadProblem is not null)
        {
            Console.Out.WriteLine("problem " + store.LoadProblem);
            Console.Out.Flush();
            return 3;
        }

        var n = store.GetInt(StormValues.CounterKey);
        Console.Out.WriteLine("ready " + n);
        Console.Out.Flush();
        while (true)
        {
            n++;
            store.SetInt(StormValues.CounterKey, n);
            store.SetFloat(StormValues.HalfKey, StormValues.Half(n));
            store.SetString(StormValues.TextKey, StormValues.Text(n));
            if (n % 7 == 0)
            {
                store.SetInt("Scratch", n);
            }
            else if (n % 7 == 3)
            {
                store.DeleteKey("Scratch");
            }

            Console.Out.WriteLine(n);
            Console.Out.Flush();
        }
    }
}
