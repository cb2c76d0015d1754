/*
 * Exercises the two spawners of the survival level, SurvivalMode and EnemyWaves, in a running
 * session. The Survival helper opens map 100 and records each release with its time; a test then
 * adjusts the spawner, calls OkButton to let play begin, and runs the clock to set points.
 * Settings have to be changed before OkButton, because the first enemy is released during that
 * call. One test puts an EnemyWaves on an object of its own in map 1, to check its timing apart
 * from the level's content.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Missions;
using Crosswind.Game.Scenes;
using Crosswind.Game.Tests.Session;

namespace Crosswind.Game.Tests.Missions;

/// <summary>Survival on story one's level 21: the spawner's pace, cap and total, its slots, and how the game ends.</summary>
public sealed class SurvivalModeTests
{
    /// <summary>
    /// Loads the level, applies the caller's settings and subscribes to Released, all before play
    /// begins, so the list misses no release. The caller owns the returned session and must dispose
    /// it.
    /// </summary>
    private static (SessionWorld S, SurvivalMode Mode, List<(float At, GameObject Enemy)> Releases) Survival(Action<SurvivalMode>? set = null)
    {
        var s = new SessionWorld(100, 1);
        var mode = SurvivalMode.instance ?? throw new InvalidOperationException("Level 21 has no survival spawner.");
        set?.Invoke(mode);
        var releases = new List<(float, GameObject)>();
        mode.Released += e => releases.Add((Time.time, e));
        return (s, mode, releases);
    }

    /// <summary>
    /// Goes through ApplyDamage instead of setting isDead, so the game's own handling of a death,
    /// such as the kill counter, runs as well.
    /// </summary>
    private static void Kill(GameObject enemy) => enemy.GetComponent<DamageManager>()!.ApplyDamage(10_000, Vector3.Zero, null, 50f);

    [Fact]
    public void The_level_is_survival_on_the_city_with_its_counter_and_one_release_every_2_s_up_to_the_cap()
    {
        var (s, mode, releases) = Survival();
        using var _ = s;
        Assert.Equal(BuildOrder.StoryOneScene, s.ActiveScene);
        Assert.Null(s.Gsm.missionProblem);
        s.Gsm.OkButton();
        Assert.Equal("killled: 0 / 12", s.Gsm.PrisonerKilledInfo!.text);
        // No frame has run yet: the first enemy comes with OkButton itself. The second follows
        // between 1.9 and 2.1 s.
        Assert.Single(releases);
        s.Run(1.9f);
        Assert.Single(releases);
        s.Run(0.2f);
        Assert.Equal(2, releases.Count);
        s.Run(6f);
        // After 8.1 s a pace of 2 s has given room for releases at 0, 2, 4, 6 and 8 s, so the cap
        // has to be five or lower for this to hold.
        Assert.Equal(mode.maxEnemiesInGame, releases.Count);
        Assert.Equal(mode.maxEnemiesInGame, mode._spawnedEnemies);
        // An enemy without a PathFollower stands still and has no speed to check; it falls back to
        // speedMin and passes.
        Assert.All(releases, r => Assert.InRange(r.Enemy.GetComponent<PathFollower>()?.speed ?? mode.speedMin, mode.speedMin, mode.speedMax));
    }

    [Fact]
    public void With_a_cap_of_1_the_first_kill_releases_a_replacement_at_once_but_the_empty_roster_ends_the_game_4_s_later()
    {
        var (s, mode, releases) = Survival(m => m.maxEnemiesInGame = 1);
        using var _ = s;
        s.Gsm.OkButton();
        s.Run(3f);
        Assert.Single(releases);
        Kill(releases[0].Enemy);
        // The cap of 1 kept the spawner waiting through the 3 s before; the kill frees the place,
        // and two frames are enough to fill it.
        s.Step(2);
        Assert.Equal(2, releases.Count);
        Assert.True(s.Gsm.TotalKilledImg!.activeSelf);
        Assert.Equal("Total Killed : 1", s.Gsm.TotalKilledText!.text);
        // The replacement is never killed, and one kill is far from the level's total, yet neither
        // holds back the end of the game.
        s.Run(4.2f);
        Assert.True(s.Gsm.levelCompletedScreen!.activeSelf);
        Assert.Equal(50, s.Gsm.GetTotalCash());
    }

    [Fact]
    public void A_total_of_0_releases_nothing_and_fills_the_slots_up_to_the_cap()
    {
        var (s, mode, releases) = Survival(m => m.totalEnemy = 0);
        using var _ = s;
        s.Gsm.OkButton();
        s.Run(1f);
        Assert.Empty(releases);
        Assert.Equal(0, mode.countEnemies);
        // The two counters part here: countEnemies stays at 0 while _spawnedEnemies climbs to the
        // cap with no enemy released. So _spawnedEnemies cannot be read as the number of enemies
        // in the street.
        Assert.Equal(mode.maxEnemiesInGame, mode._spawnedEnemies);
    }

    [Fact]
    public void A_slot_picks_template_point_path_and_loop_together_so_extra_points_stay_unused()
    {
        var (s, mode, releases) = Survival();
        using var _ = s;
        var points = mode.enemySpawnPoints.Take(5).ToArray();
        var paths = mode.EnemyPaths.Take(5).ToArray();
        // Three templates against five points and five paths: only slots 0 to 2 may be picked, and
        // points and paths 3 and 4 must go unused.
        mode.enemyPrefab = mode.enemyPrefab.Take(3).ToArray();
        mode.enemySpawnPoints = points;
        mode.EnemyPaths = paths;
        mode.maxEnemiesInGame = 40;
        mode.totalEnemy = 40;
        // At 0.05 s apart, 2.5 s leaves room for about 50 releases, held to 40 by the cap and
        // total, which makes a sample large enough to show a mismatched slot.
        mode.TimeBetweenEnemies = 0.05f;
        s.Gsm.OkButton();
        s.Run(2.5f);

        Assert.True(releases.Count > 20);
        foreach (var (_, enemy) in releases)
        {
            // Recovers the slot from the enemy's name without its "(Clone)" suffix. The first
            // match wins, so the three templates need different names; no match gives -1 and fails
            // the range check.
            var slot = Array.FindIndex(mode.enemyPrefab, p => enemy.name.Replace("(Clone)", string.Empty, StringComparison.Ordinal) == p.Name);
            Assert.InRange(slot, 0, 2);
            var follower = enemy.GetComponent<PathFollower>()!;
            Assert.Equal(paths[slot]!.GetChild(0).position, follower.GetWaypoint(0));
            Assert.Equal(mode.pingPongLoop[slot] ? PathLoopType.PingPong : PathLoopType.Once, follower.loopType);
        }
    }

    [Fact]
    public void A_gunman_released_from_a_firing_slot_shoots_at_the_player()
    {
        var (s, mode, releases) = Survival();
        using var _ = s;
        // The gunman who stands on the main street, in full view of the rooftop.
        var firing = Enumerable.Range(0, mode.enemyPrefab.Length).First(k => mode.EnemyPaths[k] is null && mode.enemyPrefab[k].Name == "gunman_camo");
        // The four arrays share one index, so all are cut down to the same slot; leaving one out
        // would pair the gunman with another slot's point, path or loop.
        mode.enemyPrefab = [mode.enemyPrefab[firing]];
        mode.enemySpawnPoints = [mode.enemySpawnPoints[firing]];
        mode.EnemyPaths = [mode.EnemyPaths[firing]];
        mode.pingPongLoop = [mode.pingPongLoop[firing]];
        s.Gsm.OkButton();
        s.Run(12f);

        var shooter = releases[0].Enemy.GetComponentInChildren<EnemyFire>();
        Assert.NotNull(shooter);
        Assert.True(shooter.shotsFired >= 2, $"{shooter.shotsFired} shots");
        var player = s.World.FindObjectOfType<PlayerHealth>(false)!;
        Assert.True(player.health < 100f, $"the player still has {player.health}");
    }

    [Fact]
    public void Timed_waves_release_the_listed_enemies_in_order_and_stop_after_the_last_one()
    {
        using var s = new SessionWorld(1, 1);
        s.Gsm.OkButton();
        var names = new[] { "first", "second" };
        var go = new GameObject("Waves");
        go.transform.position = new Vector3(3f, 0f, -40f);
        var waves = go.AddComponent<EnemyWaves>();
        // Set above the two listed enemies, so that the end of the list, not this limit, is what
        // stops the releases.
        waves.maxEnemies = 5;
        waves.waitTime = 1f;
        waves.enemies = names.Select(n => new Prefab(n, () => new GameObject(n))).ToArray();
        var released = new List<GameObject>();
        waves.Released += released.Add;
        // The first enemy also waits out the full waitTime: none at 0.9 s, and both by 3.9 s.
        s.Run(0.9f);
        Assert.Empty(released);
        s.Run(3f);
        Assert.Equal(names.Length, released.Count);
        Assert.All(names.Zip(released), p => Assert.StartsWith(p.First, p.Second.name, StringComparison.Ordinal));
        Assert.Equal(2, waves.currentEnemies);
        Assert.All(released, e => Assert.Equal(go.transform.position, e.transform.position));
    }

    /// <summary>
    /// The rooftop's reinforcements: two gunmen at their own place in the street, one every 11 s of play
    /// (none while the briefing holds the game), each a living enemy of the mission the moment it comes.
    /// </summary>
    [Fact]
    public void The_survival_level_sends_its_reinforcements_on_the_clock_of_play()
    {
        var (s, _, _) = Survival();
        using var _ = s;
        var waves = EnemyWaves.instance ?? throw new InvalidOperationException("Level 21 carries no reinforcements.");
        var released = new List<(float At, GameObject Enemy)>();
        waves.Released += e => released.Add((Time.time, e));
        // Longer than the 11 s interval, so a clock that ran during the briefing would have
        // released one by now.
        s.Run(15f);
        Assert.Empty(released);

        var start = Time.time;
        s.Gsm.OkButton();
        s.Run(10.8f);
        Assert.Empty(released);
        s.Run(12f);
        Assert.Equal(2, released.Count);
        Assert.StartsWith("gunman_camo", released[0].Enemy.name, StringComparison.Ordinal);
        Assert.StartsWith("gunman_boss", released[1].Enemy.name, StringComparison.Ordinal);
        Assert.Equal(11f, released[0].At - start, 0.1f);
        Assert.Equal(22f, released[1].At - start, 0.1f);
        Assert.All(released, r => Assert.Equal(new Vector3(6f, 0f, -40f), r.Enemy.transform.position));
        Assert.NotNull(released[0].Enemy.GetComponentInChildren<EnemyFire>());
        s.Step(1);
        Assert.All(released, r => Assert.Contains(r.Enemy, s.Gsm.Mission.Roster.Enemies));
        // Carries play past 33 s, when a third release would be due if the waves went on.
        s.Run(15f);
        Assert.Equal(2, released.Count);
    }
}
