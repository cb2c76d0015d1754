using System.Diagnostics;
using System.Globalization;
using Crosswind.PrefsStorm;

namespace Crosswind.Engine.Tests.Robustness;

/// <summary>
/// A child process writes profile values as fast as it can and is killed (SIGKILL) at random moments,
/// round after round on the same profile. After each kill the profile must open cleanly and hold, for
/// every key, a whole value of the step the child had acknowledged last or of the step it was writing.
/// </summary>
public class PrefsKillStormTests
{
    private const int Rounds = 8;

    /// <summary>With the default log budget kills land mostly in appends; with a tiny one, mostly in compactions.</summary>
    [Theory]
    [InlineData(FilePrefsStore.DefaultCompactBytes, 20261223)]
    [InlineData(2048, 4177)]
    public void KillingTheWriterAtRandomMomentsNeverBreaksTheProfile(int compactBytes, int seed)
    {
        using var dir = new TempDirectory();
        var rng = new Random(seed);
        var acknowledged = 0;
        var totalAcknowledged = 0;

        // The last step whose three writes all returned, in any round. A round killed inside its first
        // step leaves the counter a step ahead of the text again, so the text may lag more than one.
        var wholeStep = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var (started, lastAck) = RunAndKill(dir.Path, compactBytes, TimeSpan.FromMilliseconds(rng.Next(30, 300)));
            Assert.Equal(acknowledged, started);
            totalAcknowledged += lastAck - started;
            wholeStep = Math.Max(wholeStep, lastAck > started ? lastAck : 0);

            var bytesAfterKill = new FileInfo(dir.File(FilePrefsStore.FileName)).Length;
            using var store = new FilePrefsStore(dir.Path);
            Assert.Null(store.LoadProblem);
            var counter = store.GetInt(StormValues.CounterKey);

            // The step in flight may have landed (after its write, before its acknowledgement) or not.
            Assert.True(
                counter >= lastAck && counter <= lastAck + 1,
                $"round {round}: counter {counter} after acknowledging {lastAck} (started at {started}); {bytesAfterKill} bytes after the kill, {new FileInfo(dir.File(FilePrefsStore.FileName)).Length} after reopening");
            Assert.True(store.HasKey(StormValues.TextKey) || counter <= 1);
            if (store.HasKey(StormValues.TextKey))
            {
                var textStep = StormValues.StepOf(store.GetString(StormValues.TextKey));
                Assert.InRange(textStep, Math.Min(wholeStep, counter - 1), counter);
                var half = store.GetFloat(StormValues.HalfKey);
                Assert.True(
                    Enumerable.Range(Math.Min(wholeStep, counter - 1), counter - Math.Min(wholeStep, counter - 1) + 1).Any(step => half == StormValues.Half(step)),
                    $"Half {half} at counter {counter}, last whole step {wholeStep}");
            }

            acknowledged = counter;
        }

        Assert.Empty(dir.Files("profile.corrupt-*"));

        // The kills must have landed in the middle of real work, not before the first write.
        Assert.True(totalAcknowledged > Rounds * 5, $"only {totalAcknowledged} steps were acknowledged");
    }

    private static (int Started, int LastAck) RunAndKill(string profile, int compactBytes, TimeSpan after)
    {
        var storm = Path.Combine(AppContext.BaseDirectory, "Crosswind.PrefsStorm.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(storm);
        info.ArgumentList.Add(profile);
        info.ArgumentList.Add(compactBytes.ToString(CultureInfo.InvariantCulture));
        using var child = Process.Start(info)!;
        var ready = child.StandardOutput.ReadLine();
        if (ready is null || !ready.StartsWith("ready ", StringComparison.Ordinal))
        {
            child.WaitForExit();
            Assert.Fail($"the writer did not start: {ready} {child.StandardError.ReadToEnd()}");
        }

        var started = int.Parse(ready.AsSpan(6), CultureInfo.InvariantCulture);

        var lastAck = started;
        var reader = Task.Run(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                lastAck = int.Parse(line, CultureInfo.InvariantCulture);
            }
        });
        Thread.Sleep(after);
        child.Kill();
        child.WaitForExit();
        Assert.True(reader.Wait(TimeSpan.FromSeconds(10)));
        return (started, lastAck);
    }
}
