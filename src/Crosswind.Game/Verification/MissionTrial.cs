using Crosswind.Engine;
using Crosswind.Game.Boot;
using Crosswind.Game.Combat;
using Crosswind.Game.Content;
using Crosswind.Game.Kit;
using Crosswind.Game.Missions;
using Crosswind.Game.Services;
using Crosswind.Game.Session;

namespace Crosswind.Game.Verification;

/// <summary>
/// Plays one mission headless with the autoplay bot: a fresh world with the game on a memory profile
/// (the player's own profile is never touched), started straight into the mission as the command
/// line's <c>--mission</c> does, stepped as fast as the machine allows until the outcome screen shows.
/// </summary>
public static class MissionTrial
{
    /// <summary>Frame time of the bot's play: a player's 60 fps, so its aim and timing are the real ones.</summary>
    public const float PlayFrame = 1f / 60f;

    /// <summary>Waiting needs no aim; the idle run steps coarser frames.</summary>
    public const float IdleFrame = 1f / 30f;

    /// <summary>Seconds the briefing or cut-scene may take before play must have started.</summary>
    public const float BriefingAllowance = 60f;

    public static MissionRun Play(MissionStart mission, AutoplayMode mode, TrialOptions? options = null)
    {
        options ??= new TrialOptions();
        using var world = new World(options.Seed) { ExceptionsAreFatal = true };
        var boot = new BootOptions
        {
            StartMission = mission,
            Store = new MemoryPrefsStore(),
            Settings = new GameSettings { Ads = new AdSettings { RewardedFillRate = 0.0 } },
        };
        var run = new MissionRun { Mission = mission, Mode = mode };
        try
        {
            GameBootstrap.Install(world, boot);
            if (options.ContentRoot is { } root)
            {
                MissionCatalog.Current.ContentRoot = root;
            }

            AutoplayBot.Install(mode);
            return Watch(world, run, mode == AutoplayMode.Idle ? IdleFrame : PlayFrame, options);
        }
        catch (Exception ex)
        {
            return run with { Problem = "the game failed: " + FirstLine(ex.Message) + " (" + ex.GetType().Name + ")" };
        }
    }

    private static MissionRun Watch(World world, MissionRun run, float dt, TrialOptions options)
    {
        var elapsed = 0f;
        var budget = BriefingAllowance;
        var playStart = -1f;
        var playSeconds = 0f;
        Gun? gun = null;
        var tallies = new List<(HitTally Tally, bool Innocent)>();
        GameStateManager? gsm = null;
        while (elapsed < budget)
        {
            world.Step(dt);
            elapsed += dt;
            gsm = GameStateManager.instance;
            if (gsm == null || gsm == null)
            {
                continue;
            }

            if (gsm.missionProblem is { } problem)
            {
                return run with { Problem = "cannot be played: " + FirstLine(problem) };
            }

            if (playStart < 0f && gsm.playStarted)
            {
                playStart = Time.time;
                var level = gsm.currentActiveLevel;
                var timed = level != null ? level.useTime : gsm.useTimeLimit;
                var limit = level != null ? level.minutes * 60f + level.seconds : 0f;
                run = run with { HasTimeLimit = timed };
                budget = elapsed + (timed ? limit + options.TimedSlack : options.UntimedAllowance);
                foreach (var person in world.FindObjectsOfType<DamageManager>(true))
                {
                    var innocent = person.npcType is NPCType.Civilian or NPCType.Police;
                    run = innocent ? run with { HasInnocents = true } : run;
                    tallies.Add((person.gameObject.GetOrAddComponent<HitTally>(), innocent));
                }

                // Enemies the endless modes release later are tallied as they come (a reused zombie once).
                void Tallied(GameObject enemy)
                {
                    if (enemy.GetComponent<HitTally>() == null)
                    {
                        tallies.Add((enemy.AddComponent<HitTally>(), false));
                    }
                }

                if (SurvivalMode.instance is { } survival)
                {
                    survival.Released += Tallied;
                }

                if (ZombieRushManager.instance is { } waves)
                {
                    waves.Released += Tallied;
                }

                if (EnemyWaves.instance is { } reinforcements)
                {
                    reinforcements.Released += Tallied;
                }
            }

            if (playStart >= 0f)
            {
                if (gun == null)
                {
                    var controls = world.FindObjectOfType<FPSInputController>(false);
                    var holder = controls != null ? controls.holder : null;
                    gun = holder != null ? holder.Current as Gun : null;
                }

                playSeconds = Time.time - playStart;
            }

            var won = Shown(gsm.levelCompletedScreen);
            if (won || Shown(gsm.levelFailScreen))
            {
                return Tally(run with { Won = won, Ended = true }, playSeconds, gun, gsm, tallies);
            }

            // The zombie night never completes: holding enough waves with the civilians standing is its win.
            if (ZombieRushManager.instance is { } rush && rush != null)
            {
                run = run with { WavesHeld = rush.wavesCleared };
                if (rush.wavesCleared >= options.ZombieWavesToHold && !gsm.outcomeReported && (CivilianArea.instance != null ? CivilianArea.instance.currentHealth : 1f) > 0f)
                {
                    return Tally(run with { Won = true, Ended = true }, playSeconds, gun, gsm, tallies);
                }
            }
        }

        return Tally(run, playSeconds, gun, gsm, tallies);
    }

    private static MissionRun Tally(MissionRun run, float seconds, Gun? gun, GameStateManager? gsm, List<(HitTally Tally, bool Innocent)> tallies)
    {
        var hits = 0;
        var hurt = 0;
        // A character swapped for its ragdoll is gone from the scene, but its tally still holds the hits.
        foreach (var (tally, innocent) in tallies)
        {
            hits += tally.hits;
            hurt += innocent && tally.hits > 0 ? 1 : 0;
        }

        return run with
        {
            GameTime = seconds,
            Shots = gun != null && gun != null ? gun.shotsFired : 0,
            Hits = hits,
            HeadShots = gsm != null && gsm != null ? (int)gsm.headshotcounter : 0,
            InnocentsHurt = hurt,
        };
    }

    private static bool Shown(GameObject? screen) => screen != null && screen != null && screen.activeInHierarchy;

    private static string FirstLine(string text)
    {
        var end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }
}
