/*
 * Checks the zombie night and survival sections of a mission and appends a message for each broken
 * rule to the caller's list. Nothing is thrown or returned by these methods: a list that has not
 * grown means the sections passed, and one run gathers several problems at once. Check hands each
 * present section to its own method, which passes field names down to shared helpers so that
 * messages can point at the exact entry. Float limits are written as negated comparisons, because
 * NaN fails every comparison and is thereby refused.
 */
using System.Globalization;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Combat;

namespace Crosswind.Game.Content;

/// <summary>
/// The checks on a file's zombie night and survival spawner. Each problem names the field, so the
/// refusal says exactly what to mend: an empty spawn list, a wave below 1 zombie, a cap of 0.
/// </summary>
public static class EndlessModeRules
{
    /// <summary>
    /// A null section is optional content and adds no problem. The routes set holds the ids that
    /// paths may refer to.
    /// </summary>
    public static void Check(MissionContent c, HashSet<string> routes, List<string> problems)
    {
        if (c.zombieMode is { } z)
        {
            CheckZombieNight(z, routes, problems);
        }

        if (c.survival is { } s)
        {
            CheckSurvival(s, routes, problems);
        }
    }

    private static void CheckZombieNight(ZombieNightRecord z, HashSet<string> routes, List<string> problems)
    {
        if (z.waveOne < 1)
        {
            problems.Add($"zombieMode.waveOne is {Number(z.waveOne)}; a wave needs at least 1 zombie.");
        }

        CheckModels(z.zombies, "zombieMode.zombies", problems);
        CheckModels(z.bosses, "zombieMode.bosses", problems);
        CheckPoints(z.spawnPoints, "zombieMode.spawnPoints", routes, problems);
        CheckPoints(z.bossSpawnPoints, "zombieMode.bossSpawnPoints", routes, problems);
        // Written as !(x > 0) rather than x <= 0: with NaN the second form would be false and let
        // the value through.
        if (!(z.zombieSpeed > 0f) || !(z.bossSpeed > 0f))
        {
            problems.Add("zombieMode.zombieSpeed and zombieMode.bossSpeed must be positive.");
        }

        if (!(z.civilianHealth > 0f))
        {
            problems.Add("zombieMode.civilianHealth must be positive.");
        }

        // Zero is accepted here, unlike for speed and health.
        if (!(z.damageToCivilian >= 0f))
        {
            problems.Add("zombieMode.damageToCivilian must not be negative.");
        }
    }

    private static void CheckSurvival(SurvivalRecord s, HashSet<string> routes, List<string> problems)
    {
        if (s.maxEnemiesInGame < 1)
        {
            problems.Add($"survival.maxEnemiesInGame is {Number(s.maxEnemiesInGame)}; at least 1 enemy must be allowed at a time.");
        }

        // Zero passes; a negative total is refused.
        if (s.totalEnemy < 0)
        {
            problems.Add($"survival.totalEnemy is {Number(s.totalEnemy)}; it must not be negative.");
        }

        if (!(s.timeBetweenEnemies >= 0f))
        {
            problems.Add("survival.timeBetweenEnemies must not be negative.");
        }

        // Equal speeds pass, so 2 and 2 is a valid range while 2 and 1.5 is not. NaN in either
        // field fails.
        if (!(s.speedMin > 0f) || !(s.speedMax >= s.speedMin))
        {
            problems.Add("survival.speedMin must be positive and survival.speedMax at least as large.");
        }

        if (s.slots.Count == 0)
        {
            problems.Add("survival.slots is empty; enemies need at least one place to appear.");
        }

        for (var i = 0; i < s.slots.Count; i++)
        {
            var slot = s.slots[i];
            // Indexes in messages count from 0, but the builder names its objects from 1:
            // survival.slots[0] becomes "EnemySpawn 1".
            var what = $"survival.slots[{Number(i)}]";
            CheckGunman(slot.model, slot.health, slot.fire, what, problems);
            MissionContentReader.CheckPoint(slot.position, what + ".position", problems);
            // A slot may leave its route out, since the builder stores null for it; a route that
            // is named must exist, because the builder looks it up by id.
            if (slot.route is not null && !routes.Contains(slot.route))
            {
                problems.Add($"{what}.route '{slot.route}' is not a route of this mission.");
            }
        }

        if (s.waves is { } waves)
        {
            CheckWaves(waves, problems);
        }
    }

    private static void CheckWaves(EnemyWavesRecord w, List<string> problems)
    {
        MissionContentReader.CheckPoint(w.position, "survival.waves.position", problems);
        // Any finite angle will do, negative or above 360; NaN and the infinities are refused.
        if (!float.IsFinite(w.yaw))
        {
            problems.Add("survival.waves.yaw must be a number of degrees.");
        }

        // Zero is allowed. The IsFinite test is needed for positive infinity, which passes the
        // first comparison.
        if (!(w.waitTime >= 0f) || !float.IsFinite(w.waitTime))
        {
            problems.Add("survival.waves.waitTime must be a number of seconds, not negative.");
        }

        if (w.maxEnemies < 1)
        {
            problems.Add($"survival.waves.maxEnemies is {Number(w.maxEnemies)}; at least 1 enemy must come.");
        }

        // An empty list gives this one message, and the loop below then has nothing to check.
        if (w.enemies.Count == 0)
        {
            problems.Add("survival.waves.enemies is empty; name at least one enemy to release.");
        }

        for (var i = 0; i < w.enemies.Count; i++)
        {
            var e = w.enemies[i];
            CheckGunman(e.model, e.health, e.fire, $"survival.waves.enemies[{Number(i)}]", problems);
        }
    }

    /// <summary>
    /// Shared by survival slots and timed waves; what is the field path put before each message,
    /// such as survival.waves.enemies[2].
    /// </summary>
    private static void CheckGunman(string model, float health, ShooterRecord? fire, string what, List<string> problems)
    {
        if (!CharacterFactory.IsKnownModel(model))
        {
            problems.Add($"{what}.model \"{model}\" is not defined.");
        }

        if (!(health > 0f) || !float.IsFinite(health))
        {
            problems.Add($"{what}.health must be a positive number.");
        }

        // A gunman without fire is valid. Otherwise the style must be exactly "aimed", the period
        // above 0 and the damage at least 0; breaking several of these still gives a single
        // message.
        if (fire is { } f && (f.style != "aimed" || !(f.period > 0f) || !(f.damage >= 0f)))
        {
            problems.Add($"{what}.fire must be aimed fire with a positive period and a damage that is not negative.");
        }
    }

    private static void CheckModels(List<string> models, string field, List<string> problems)
    {
        if (models.Count == 0)
        {
            problems.Add($"{field} is empty; name at least one zombie model.");
        }

        foreach (var model in models)
        {
            // The pattern rejects both a name that Find returns null for and a look that is not
            // marked Dead. The message lists the accepted names.
            if (CharacterLooks.Find(model) is not { Dead: true })
            {
                problems.Add($"{field} names \"{model}\", which is not a zombie model ({string.Join(", ", CharacterLooks.Zombies.Select(l => l.Name))}).");
            }
        }
    }

    /// <summary>
    /// Used for ordinary and boss spawn points alike; field tells them apart in the messages.
    /// </summary>
    private static void CheckPoints(List<SpawnPointRecord> points, string field, HashSet<string> routes, List<string> problems)
    {
        if (points.Count == 0)
        {
            problems.Add($"{field} is empty; zombies need at least one place to come from.");
        }

        for (var i = 0; i < points.Count; i++)
        {
            var what = $"{field}[{Number(i)}]";
            MissionContentReader.CheckPoint(points[i].position, what + ".position", problems);
            // Unlike a survival slot's route, paths are compulsory here, and each listed id is
            // then checked on its own, so two unknown ids give two messages.
            if (points[i].paths.Count == 0)
            {
                problems.Add($"{what}.paths is empty; a zombie needs a path to the civilians.");
            }

            foreach (var path in points[i].paths)
            {
                if (!routes.Contains(path))
                {
                    problems.Add($"{what}.paths names '{path}', which is not a route of this mission.");
                }
            }
        }
    }

    /// <summary>
    /// The invariant culture keeps numbers in messages the same whatever the machine's regional
    /// settings, for example in the form of the minus sign.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
