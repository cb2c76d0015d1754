using System.Collections.Concurrent;
using Crosswind.Engine;

namespace Crosswind.Game.Art.Sounds;

/// <summary>
/// The game's sounds, synthesized in code. Each world has its own bank (<see cref="Current"/>) whose
/// clips are made the first time they are asked for. The samples themselves are computed once per
/// process and shared, since they never change; the clips wrapping them belong to the world.
/// <para>Making all of them takes a couple of hundred milliseconds, so the first bank of a process
/// starts <see cref="WarmUp"/>: the samples are computed on a worker thread (they touch no game
/// state), menu sounds first, and a clip asked for before its turn is made on the spot.</para>
/// </summary>
public sealed class SoundBank
{
    private static readonly WorldLocal<SoundBank?> s_current = new();
    private static readonly ConcurrentDictionary<string, Lazy<SynthBuffer>> s_samples = new(StringComparer.Ordinal);

    // The menu needs these first; the rest follow in the order of SoundNames.All.
    private static readonly string[] s_warmUpFirst = [SoundNames.UiClick, SoundNames.TypingClick, SoundNames.MenuMusic, SoundNames.CoinTick];

    private static int s_warming;

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    private SoundBank() => WarmUp();

    /// <summary>The current world's bank, made on first use.</summary>
    public static SoundBank Current
    {
        get
        {
            var bank = s_current.Value;
            if (bank is null)
            {
                bank = new SoundBank();
                s_current.Value = bank;
            }

            return bank;
        }
    }

    public AudioClip RifleShot(int flavour) =>
        Get(SoundNames.RifleShots[((flavour % SoundNames.RifleShots.Count) + SoundNames.RifleShots.Count) % SoundNames.RifleShots.Count]);

    public AudioClip ZombieGroan(int flavour) =>
        Get(SoundNames.ZombieGroans[((flavour % SoundNames.ZombieGroans.Count) + SoundNames.ZombieGroans.Count) % SoundNames.ZombieGroans.Count]);

    public AudioClip BoltCycle => Get(SoundNames.BoltCycle);

    public AudioClip BoltOpen => Get(SoundNames.BoltOpen);

    public AudioClip BoltClose => Get(SoundNames.BoltClose);

    public AudioClip Reload => Get(SoundNames.Reload);

    public AudioClip ReloadStart => Get(SoundNames.ReloadStart);

    public AudioClip ReloadEnd => Get(SoundNames.ReloadEnd);

    public AudioClip BodyFall => Get(SoundNames.BodyFall);

    public AudioClip MissionComplete => Get(SoundNames.MissionComplete);

    public AudioClip MissionFailed => Get(SoundNames.MissionFailed);

    public AudioClip Breath => Get(SoundNames.Breath);

    public AudioClip ZombieHorde => Get(SoundNames.ZombieHorde);

    public AudioClip ZombieScreech => Get(SoundNames.ZombieScreech);

    public AudioClip ZombieBlow => Get(SoundNames.ZombieBlow);

    public AudioClip ShellClink => Get(SoundNames.ShellClink);

    public AudioClip HeadShotPing => Get(SoundNames.HeadShotPing);

    public AudioClip BodyHit => Get(SoundNames.BodyHit);

    public AudioClip Explosion => Get(SoundNames.Explosion);

    public AudioClip Scream => Get(SoundNames.Scream);

    public AudioClip AlarmBeep => Get(SoundNames.AlarmBeep);

    public AudioClip UiClick => Get(SoundNames.UiClick);

    public AudioClip TypingClick => Get(SoundNames.TypingClick);

    public AudioClip CoinTick => Get(SoundNames.CoinTick);

    public AudioClip RewardJingle => Get(SoundNames.RewardJingle);

    /// <summary>Loops seamlessly; play it on a looping source.</summary>
    public AudioClip MenuMusic => Get(SoundNames.MenuMusic);

    /// <summary>Loops seamlessly; play it on a looping source.</summary>
    public AudioClip MissionMusic => Get(SoundNames.MissionMusic);

    /// <summary>The clip named <paramref name="name"/> (one of <see cref="SoundNames"/>).</summary>
    public AudioClip Get(string name)
    {
        if (TryGet(name, out var clip))
        {
            return clip;
        }

        throw new ArgumentException($"The sound bank has no sound named '{name}'. Known sounds: {string.Join(", ", SoundNames.All)}.", nameof(name));
    }

    public bool TryGet(string name, out AudioClip clip)
    {
        if (_clips.TryGetValue(name, out clip!))
        {
            return true;
        }

        var recipe = Recipe(name);
        if (recipe is null)
        {
            clip = null!;
            return false;
        }

        var sound = Samples(name, recipe);
        clip = AudioClip.Create(name, sound.Data, 1, sound.Rate);
        _clips[name] = clip;
        return true;
    }

    /// <summary>Makes every clip now (the loading screen does this so the first shot does not stall a frame).</summary>
    public void Preload()
    {
        foreach (var name in SoundNames.All)
        {
            Get(name);
        }
    }

    /// <summary>Starts computing every sound's samples on a worker thread (once per process).</summary>
    public static void WarmUp()
    {
        if (Interlocked.Exchange(ref s_warming, 1) == 1)
        {
            return;
        }

        ThreadPool.QueueUserWorkItem(static _ =>
        {
            foreach (var name in s_warmUpFirst.Concat(SoundNames.All.Except(s_warmUpFirst)))
            {
                try
                {
                    Samples(name, Recipe(name)!);
                }
                catch (Exception)
                {
                    // The failure is cached and shows, with its message, when the clip is asked for.
                }
            }
        });
    }

    private static SynthBuffer Samples(string name, Func<SynthBuffer> recipe) =>
        s_samples.GetOrAdd(name, _ => new Lazy<SynthBuffer>(recipe, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private static Func<SynthBuffer>? Recipe(string name) => name switch
    {
        SoundNames.RifleShot => () => SoundRecipes.RifleShot(0),
        SoundNames.RifleShotHeavy => () => SoundRecipes.RifleShot(1),
        SoundNames.RifleShotSharp => () => SoundRecipes.RifleShot(2),
        SoundNames.RifleShotSuppressed => () => SoundRecipes.RifleShot(3),
        SoundNames.BoltCycle => SoundRecipes.BoltCycle,
        SoundNames.BoltOpen => SoundRecipes.BoltOpen,
        SoundNames.BoltClose => SoundRecipes.BoltClose,
        SoundNames.Reload => SoundRecipes.Reload,
        SoundNames.ReloadStart => SoundRecipes.ReloadStart,
        SoundNames.ReloadEnd => SoundRecipes.ReloadEnd,
        SoundNames.BodyFall => SoundRecipes.BodyFall,
        SoundNames.MissionComplete => SoundRecipes.MissionComplete,
        SoundNames.MissionFailed => SoundRecipes.MissionFailed,
        SoundNames.Breath => SoundRecipes.Breath,
        SoundNames.ZombieGroan => () => SoundRecipes.ZombieGroan(0),
        SoundNames.ZombieGroanHigh => () => SoundRecipes.ZombieGroan(1),
        SoundNames.ZombieGroanLow => () => SoundRecipes.ZombieGroan(2),
        SoundNames.ZombieHorde => SoundRecipes.ZombieHorde,
        SoundNames.ZombieScreech => SoundRecipes.ZombieScreech,
        SoundNames.ZombieBlow => SoundRecipes.ZombieBlow,
        SoundNames.ShellClink => SoundRecipes.ShellClink,
        SoundNames.HeadShotPing => SoundRecipes.HeadShotPing,
        SoundNames.BodyHit => SoundRecipes.BodyHit,
        SoundNames.Explosion => SoundRecipes.Explosion,
        SoundNames.Scream => SoundRecipes.Scream,
        SoundNames.AlarmBeep => SoundRecipes.AlarmBeep,
        SoundNames.UiClick => SoundRecipes.UiClick,
        SoundNames.TypingClick => SoundRecipes.TypingClick,
        SoundNames.CoinTick => SoundRecipes.CoinTick,
        SoundNames.RewardJingle => SoundRecipes.RewardJingle,
        SoundNames.MenuMusic => SoundRecipes.MenuMusic,
        SoundNames.MissionMusic => SoundRecipes.MissionMusic,
        SoundNames.Surf => SoundRecipes.Surf,
        SoundNames.Gulls => SoundRecipes.Gulls,
        _ => null,
    };
}
