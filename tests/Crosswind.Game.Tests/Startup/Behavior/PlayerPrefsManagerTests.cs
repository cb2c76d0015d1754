/*
 * Pins down the saved preferences: which string key each accessor uses, what kind of value it
 * stores, and how counters, indexed unlocks, flags and the full wipe behave. A test that touches
 * stored values first creates a World and gives it an empty MemoryPrefsStore, because the static
 * PlayerPrefsManager works on that store. The theories name accessors as strings and run them
 * through Call, so one test body serves int, float and string pairs. Keys are also checked in the
 * store itself, since a getter and setter sharing a wrong key would still agree with each other.
 */
using Crosswind.Engine;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Tests.Behavior;

public class PlayerPrefsManagerTests
{
    /// <summary>Every plain key: its string, its getter and setter, and a value of its kind.</summary>
    public static TheoryData<string, string, string, object> Keys => new()
    {
        { "FirstRun", nameof(PlayerPrefsManager.GetFirstRun), nameof(PlayerPrefsManager.SetFirstRun), 3 },
        { "IsGDPRSet", nameof(PlayerPrefsManager.GetIsGDPRSet), nameof(PlayerPrefsManager.SetIsGDPRSet), 3 },
        { "GDPRValue", nameof(PlayerPrefsManager.GetGDPRValue), nameof(PlayerPrefsManager.SetGDPRValue), 1 },
        { "AmbientSound", nameof(PlayerPrefsManager.GetAmbientSound), nameof(PlayerPrefsManager.SetAmbientSound), 3 },
        { "AmbientMusic", nameof(PlayerPrefsManager.GetAmbientMusic), nameof(PlayerPrefsManager.SetAmbientMusic), 3 },
        { "AmbientColor", nameof(PlayerPrefsManager.GetAmbientColor), nameof(PlayerPrefsManager.SetAmbientColor), 3 },
        { "Quality", nameof(PlayerPrefsManager.GetQuality), nameof(PlayerPrefsManager.SetQuality), 2 },
        { "Resolution", nameof(PlayerPrefsManager.GetResolution), nameof(PlayerPrefsManager.SetResolution), 4 },
        { "PlayerName", nameof(PlayerPrefsManager.GetPlayerName), nameof(PlayerPrefsManager.SetPlayerName), "Kestrinval" },
        { "IsPlayerNameSet", nameof(PlayerPrefsManager.GetIsPlayerNameSet), nameof(PlayerPrefsManager.SetIsPlayerNameSet), 3 },
        { "zombieKilledCountPref", nameof(PlayerPrefsManager.GetZombieKilled), nameof(PlayerPrefsManager.SetZombieKilled), 41 },
        { "zombieKilledHeadShotCountPref", nameof(PlayerPrefsManager.GetZombieHeadShotKilled), nameof(PlayerPrefsManager.SetZombieHeadShotKilled), 12 },
        { "Map", nameof(PlayerPrefsManager.GetMap), nameof(PlayerPrefsManager.SetSMap), 100 },
        { "LevelsOfStory_One", nameof(PlayerPrefsManager.GetLevelsOfStory_One), nameof(PlayerPrefsManager.SetLevelsOfStory_One), 6 },
        { "LevelsOfStory_Two", nameof(PlayerPrefsManager.GetLevelsOfStory_Two), nameof(PlayerPrefsManager.SetLevelsOfStory_Two), 2 },
        { "LevelsOfStory_Three", nameof(PlayerPrefsManager.GetLevelsOfStory_Three), nameof(PlayerPrefsManager.SetLevelsOfStory_Three), 9 },
        { "CurrentLevelOfStoryOne", nameof(PlayerPrefsManager.GetCurrentLevelOfStoryOne), nameof(PlayerPrefsManager.SetCurrentLevelOfStoryOne), 5 },
        { "CurrentLevelOfStoryTwo", nameof(PlayerPrefsManager.GetCurrentLevelOfStoryTwo), nameof(PlayerPrefsManager.SetCurrentLevelOfStoryTwo), 1 },
        { "CurrentLevelOfStoryThree", nameof(PlayerPrefsManager.GetCurrentLevelOfStoryThree), nameof(PlayerPrefsManager.SetCurrentLevelOfStoryThree), 8 },
        { "NightMode", nameof(PlayerPrefsManager.GetNightMode), nameof(PlayerPrefsManager.SetNightMode), 1 },
        { "CurrentlySelectedPlayer", nameof(PlayerPrefsManager.GetCurrentlySelectedPlayer), nameof(PlayerPrefsManager.SetCurrentlySelectedPlayer), 11 },
        { "CurrentlySelectedBullet", nameof(PlayerPrefsManager.GetCurrentlySelectedBullet), nameof(PlayerPrefsManager.SetCurrentlySelectedBullet), 4 },
        { "CurrentlySelectedSkin", nameof(PlayerPrefsManager.GetCurrentlySelectedSkinPref), nameof(PlayerPrefsManager.SetCurrentlySelectedSkinPref), 2 },
        { "RateGame", nameof(PlayerPrefsManager.GetRateGame), nameof(PlayerPrefsManager.SetRateGame), 3 },
        { "Sensitivity", nameof(PlayerPrefsManager.GetSensitivity), nameof(PlayerPrefsManager.SetSensitivity), 7.5f },
        { "SwipeTut", nameof(PlayerPrefsManager.GetTutorials), nameof(PlayerPrefsManager.SetTutorials), 3 },
        { "Next", nameof(PlayerPrefsManager.GetNext), nameof(PlayerPrefsManager.SetNext), 3 },
        { "Offer", nameof(PlayerPrefsManager.GetOffer), nameof(PlayerPrefsManager.SetOffer), 1 },
        { "KillCameraOff", nameof(PlayerPrefsManager.GetKillCameraOff), nameof(PlayerPrefsManager.SetKillCameraOff), 1 },
    };

    /// <summary>
    /// Runs once per row of Keys with a fresh store, so the snapshot at the end holds only what
    /// this one setter wrote. A setter that also touched a second key, or used a neighbour's key,
    /// fails there even though its getter returns the right value.
    /// </summary>
    [Theory]
    [MemberData(nameof(Keys))]
    public void EachPairWritesAndReadsItsOwnKeyWithItsKind(string key, string getter, string setter, object value)
    {
        using var world = new World();
        var store = new MemoryPrefsStore();
        world.Prefs = store;

        // Read before anything is written, to fix the default: an absent key gives the zero of its
        // kind and does not throw.
        Assert.Equal(ZeroOf(value), Call(getter));
        Call(setter, value);
        Assert.Equal(value, Call(getter));

        // Exactly one key changed, the documented one, holding the documented kind.
        var snapshot = store.Snapshot();
        Assert.Equal([key], snapshot.Keys);
        // Compares boxed run-time types, so a setter that stored 7.5f as text or as an int would
        // be caught here.
        Assert.Equal(value.GetType(), snapshot[key].GetType());
    }

    [Fact]
    public void TheKeyConstantsHaveTheirExactStrings()
    {
        Assert.Equal("EnemyKilled", PlayerPrefsManager.EnemyKilledPred);
        Assert.Equal("LevelsOfStory_Three", PlayerPrefsManager.LevelsOfStory_Three);
        Assert.Equal("SwipeTut", PlayerPrefsManager.TutorialPref);
        Assert.Equal("zombieKilledCountPref", PlayerPrefsManager.zombieKilledCountPref);
        Assert.Equal("CurrentlySelectedSkin", PlayerPrefsManager.CurrentlySelectedSkinPref);
        // Two constants sharing one string would make the distinct count smaller than the full
        // count.
        Assert.Equal(PlayerPrefsManager.AllKeys.Count, PlayerPrefsManager.AllKeys.Distinct().Count());
        // Ties the table above to the manager's own list: a new plain key needs an entry in
        // AllKeys and a row in Keys, or the two counts drift apart and this fails.
        Assert.Equal(Keys.Count + 3, PlayerPrefsManager.AllKeys.Count); // the three adding counters are in their own table
    }

    /// <summary>
    /// These setters add to the held value, unlike the plain ones, which replace it. Calling one
    /// with a total where an amount is meant would therefore count the old value twice.
    /// </summary>
    [Theory]
    [InlineData(nameof(PlayerPrefsManager.SetCash), nameof(PlayerPrefsManager.GetCash), "Cash")]
    [InlineData(nameof(PlayerPrefsManager.SetHeadshot), nameof(PlayerPrefsManager.GetHeadshot), "Headshot")]
    [InlineData(nameof(PlayerPrefsManager.SetEnemyKilled), nameof(PlayerPrefsManager.GetEnemyKilled), "EnemyKilled")]
    public void AddingSettersAddZeroPositiveAndNegativeAmounts(string setter, string getter, string key)
    {
        using var world = new World();
        var store = new MemoryPrefsStore();
        world.Prefs = store;

        Call(setter, 0);
        Assert.Equal(0, Call(getter));
        Assert.True(store.HasKey(key)); // adding 0 still writes the value back

        Call(setter, 150);
        Call(setter, 0);
        Assert.Equal(150, Call(getter));
        Call(setter, -50);
        Assert.Equal(100, Call(getter));
        // The running sum is 0 + 150 + 0 - 50 = 100, and taking off 300 leaves -200: the counter
        // is not held at zero.
        Call(setter, -300);
        Assert.Equal(-200, store.GetInt(key));
    }

    /// <summary>
    /// The result is the plain difference, so 400 - 1000 leaves -600, and a negative amount raises
    /// the balance: 100 - (-40) = 140. A caller that must not overdraw has to compare the balance
    /// first.
    /// </summary>
    [Theory]
    [InlineData(400, 1000, -600)]
    [InlineData(400, 400, 0)]
    [InlineData(0, 25, -25)]
    [InlineData(100, -40, 140)]
    public void DeductCashHasNoFloor(int held, int taken, int left)
    {
        using var world = new World();
        world.Prefs = new MemoryPrefsStore();
        // SetCash adds, so it leaves exactly the held amount only because the store is new and
        // reads as 0.
        PlayerPrefsManager.SetCash(held);
        PlayerPrefsManager.DeductCash(taken);
        Assert.Equal(left, PlayerPrefsManager.GetCash());
    }

    /// <summary>
    /// The index follows the prefix directly, with no separator or padding and with its minus sign
    /// kept. Prefix "UnlockPlayer2" with index 3 therefore gives "UnlockPlayer23". Saved profiles
    /// are found by these exact strings, so another format would lose the unlocks already stored.
    /// </summary>
    [Theory]
    [InlineData(nameof(PlayerPrefsManager.SetUnlockPlayer), "UnlockPlayer", 0, "UnlockPlayer0")]
    [InlineData(nameof(PlayerPrefsManager.SetUnlockPlayer), "UnlockPlayer", 11, "UnlockPlayer11")]
    [InlineData(nameof(PlayerPrefsManager.SetUnlockPlayer2), "UnlockPlayer2", 3, "UnlockPlayer23")]
    [InlineData(nameof(PlayerPrefsManager.SetUnlockBullets), "UnlockBullet", 4, "UnlockBullet4")]
    [InlineData(nameof(PlayerPrefsManager.SetUnlockMaps), "UnlockMap", 4, "UnlockMap4")]
    [InlineData(nameof(PlayerPrefsManager.SetUnlockMaps), "UnlockMap", 100, "UnlockMap100")]
    [InlineData(nameof(PlayerPrefsManager.SetUnlockMaps), "UnlockMap", -1, "UnlockMap-1")]
    public void IndexedKeysArePrefixAndDecimalIndex(string setter, string prefix, int index, string expectedKey)
    {
        using var world = new World();
        var store = new MemoryPrefsStore();
        world.Prefs = store;
        Call(setter, index, 3);
        Assert.Equal([expectedKey], store.Snapshot().Keys);
        Assert.Equal(expectedKey, PlayerPrefsManager.IndexedKey(prefix, index));
    }

    /// <summary>
    /// "UnlockPlayer2" followed by 0 and "UnlockPlayer" followed by 20 are both "UnlockPlayer20",
    /// so the two families share that entry. The test holds this overlap in place in both
    /// directions: a write through either family is seen by the other.
    /// </summary>
    [Fact]
    public void SecondRifleFamilyIndexZeroIsFirstFamilyIndexTwenty()
    {
        using var world = new World();
        world.Prefs = new MemoryPrefsStore();
        PlayerPrefsManager.SetUnlockPlayer2(0, 3);
        Assert.Equal(3, PlayerPrefsManager.GetUnlockPlayer(20));
        PlayerPrefsManager.SetUnlockPlayer(20, 0);
        Assert.Equal(0, PlayerPrefsManager.GetUnlockPlayer2(0));
        // Index 2 of the first family has the key "UnlockPlayer2", which is the second family's
        // bare prefix; it is a separate entry and stays unwritten.
        Assert.Equal(0, PlayerPrefsManager.GetUnlockPlayer(2));
    }

    /// <summary>
    /// A flag is the exact number 3, not any non-zero value. A 1 written to mean yes reads as not
    /// set, and so do the neighbours 2 and 4 and the negated -3.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(4, false)]
    [InlineData(-3, false)]
    public void OnlyThreeCountsAsASetFlag(int stored, bool set)
    {
        using var world = new World();
        world.Prefs = new MemoryPrefsStore();
        PlayerPrefsManager.SetFirstRun(stored);
        Assert.Equal(set, PlayerPrefsManager.IsSet(PlayerPrefsManager.GetFirstRun()));
    }

    [Fact]
    public void DeleteAllDataLeavesEveryGetterAtZero()
    {
        using var world = new World();
        world.Prefs = new MemoryPrefsStore();
        foreach (var key in PlayerPrefsManager.AllKeys)
        {
            // Puts an int under each key, including those that hold a float or a string; the two
            // setters after the loop then replace these with values of the proper kind.
            PlayerPrefs.SetInt(key, 9);
        }

        PlayerPrefsManager.SetSensitivity(5f);
        PlayerPrefsManager.SetPlayerName("x");
        // An indexed key is added so that the empty snapshot below shows the wipe reaching beyond
        // the plain keys.
        PlayerPrefsManager.SetUnlockMaps(4, 3);
        PlayerPrefsManager.DeleteAllData();

        Assert.Empty(world.Prefs.Snapshot());
        Assert.Equal(0, PlayerPrefsManager.GetCash());
        Assert.Equal(0, PlayerPrefsManager.GetFirstRun());
        Assert.Equal(0f, PlayerPrefsManager.GetSensitivity());
        Assert.Equal(string.Empty, PlayerPrefsManager.GetPlayerName());
        Assert.Equal(0, PlayerPrefsManager.GetUnlockMaps(4));
    }

    [Fact]
    public void AValueWrittenIsSeenByTheNextReadWithNoCaching()
    {
        using var world = new World();
        world.Prefs = new MemoryPrefsStore();
        PlayerPrefsManager.SetCash(10);
        world.Prefs.SetInt("Cash", 77); // someone else writes the store directly
        Assert.Equal(77, PlayerPrefsManager.GetCash());
    }

    /// <summary>
    /// Chosen by the run-time type of the sample value. Whatever is neither int nor float is taken
    /// to be a string, so a new kind of value in Keys needs its own arm here.
    /// </summary>
    private static object ZeroOf(object value) => value switch
    {
        int => 0,
        float => 0f,
        _ => string.Empty,
    };

    /// <summary>
    /// Finds a public method by name and argument types, and passes no target because the accessors
    /// are static; with no arguments it finds a getter. If nothing matches, GetMethod returns null
    /// and the call fails on this line. An exception thrown inside the accessor arrives wrapped in
    /// a TargetInvocationException.
    /// </summary>
    private static object? Call(string method, params object[] args) =>
        typeof(PlayerPrefsManager).GetMethod(method, args.Select(a => a.GetType()).ToArray())!.Invoke(null, args);
}
