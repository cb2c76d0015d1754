/*
 * Turns a mission's zombie night and survival records into scene objects under the context's root.
 * Build handles whichever sections are present and passes one route-to-path dictionary through
 * both, so spawn points naming the same route share a single path object. Values are copied from
 * the records without range checks; EndlessModeRules holds those, including the check that route
 * ids exist. Survival enemies are handed over as templates that carry the code to build them,
 * while controllers, spawn points and waypoints are created straight away.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Sounds;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Missions;

namespace Crosswind.Game.Content;

/// <summary>
/// Builds the zombie night and the survival spawner of a mission file: the controllers, their spawn
/// points and paths (one path object per route, its waypoints as children), the templates, and for
/// the night the civilians' health bars, the wave banner and the ambient sounds.
/// </summary>
public static class EndlessModeBuilder
{
    /// <summary>
    /// The two sections are independent: a mission may have either, both or neither, and a null one
    /// is skipped.
    /// </summary>
    public static void Build(MissionContent content, MissionBuildContext context)
    {
        // Lives for one Build call. Ordinal comparison keeps route ids case-sensitive, so "North"
        // and "north" would get separate paths.
        var paths = new Dictionary<string, Transform>(StringComparer.Ordinal);
        if (content.zombieMode is { } night)
        {
            BuildZombieNight(night, context, paths);
        }

        if (content.survival is { } survival)
        {
            BuildSurvival(survival, context, paths);
        }
    }

    private static void BuildZombieNight(ZombieNightRecord night, MissionBuildContext context, Dictionary<string, Transform> paths)
    {
        var go = Child(context.Root, "ZombieRushManager");
        var rush = go.AddComponent<ZombieRushManager>();
        rush.pool = go.AddComponent<ZombiePool>();
        rush.zombieInWaveOne = night.waveOne;
        // Ordinary zombies and bosses differ here in the flag and the speed; both take the same
        // damageToCivilian.
        rush.zombie = night.zombies.Select(m => ZombieTemplates.For(m, false, night.zombieSpeed, night.damageToCivilian)).ToArray();
        rush.zombieBoss = night.bosses.Select(m => ZombieTemplates.For(m, true, night.bossSpeed, night.damageToCivilian)).ToArray();
        // ToArray runs SpawnPoint now and once per record; a lazy query would create the objects
        // again whenever it was enumerated. The index starts at 0, so the first object is
        // "ZombieSpawn 1".
        rush.zombieSpawnPoints = night.spawnPoints.Select((p, i) => SpawnPoint(go, "ZombieSpawn " + (i + 1), p, context, paths)).ToArray();
        rush.zombieBossSpawnPoints = night.bossSpawnPoints.Select((p, i) => SpawnPoint(go, "BossSpawn " + (i + 1), p, context, paths)).ToArray();

        var areaObject = Child(context.Root, "CivilianArea");
        // A fixed spot rather than a mission value, so routes that end elsewhere do not move the
        // area.
        areaObject.transform.position = new Vector3(0f, 1f, 8f);
        var area = areaObject.AddComponent<CivilianArea>();
        area.currentHealth = night.civilianHealth;
        area.attackSound = areaObject.AddComponent<AudioSource>();
        // The looping clip must wait for an explicit Play instead of sounding as soon as the scene
        // starts.
        area.attackSound.playOnAwake = false;
        area.attackSound.loop = true;
        area.attackSound.volume = 0.8f;
        area.attackSound.clip = SoundBank.Current.ZombieBlow;

        var sounds = go.AddComponent<SoundRepeater>();
        // A source of its own, so the ambient sounds can overlap the attack loop and keep a
        // separate volume (0.7 against 0.8).
        sounds.audioSource = go.AddComponent<AudioSource>();
        sounds.audioSource.playOnAwake = false;
        sounds.audioSource.volume = 0.7f;
        sounds.mainModeSound = SoundBank.Current.ZombieHorde;
        sounds.audioClips = [SoundBank.Current.ZombieGroan(0), SoundBank.Current.ZombieGroan(1), SoundBank.Current.ZombieGroan(2), SoundBank.Current.ZombieScreech];
        sounds.startTime = 1f;
        rush.soundRepeater = sounds;

        var hud = go.AddComponent<ZombieNightHud>();
        // The banner needs both the manager and the civilian area, so it is wired once both exist.
        hud.rush = rush;
        hud.area = area;
    }

    private static void BuildSurvival(SurvivalRecord record, MissionBuildContext context, Dictionary<string, Transform> paths)
    {
        var go = Child(context.Root, "SurvivalMode");
        var survival = go.AddComponent<SurvivalMode>();
        survival.totalEnemy = record.totalEnemy;
        survival.maxEnemiesInGame = record.maxEnemiesInGame;
        survival.TimeBetweenEnemies = record.timeBetweenEnemies;
        survival.speedMin = record.speedMin;
        survival.speedMax = record.speedMax;
        var n = record.slots.Count;
        // Parallel arrays: index i means the same slot in each of them, so all take the length n.
        survival.enemyPrefab = new Prefab[n];
        survival.enemySpawnPoints = new Transform[n];
        survival.EnemyPaths = new Transform?[n];
        survival.pingPongLoop = new bool[n];
        survival.running = new AnimatorController?[n];
        for (var i = 0; i < n; i++)
        {
            var slot = record.slots[i];
            var point = Child(go, "EnemySpawn " + (i + 1));
            point.transform.SetPositionAndRotation(MissionBuildContext.ToVector(slot.position), MissionBuildContext.Facing(slot.yaw));
            survival.enemySpawnPoints[i] = point.transform;
            // A slot without a route stores null rather than being left out, which keeps the
            // indexes aligned.
            survival.EnemyPaths[i] = slot.route is null ? null : PathOf(slot.route, context, paths);
            survival.pingPongLoop[i] = slot.pingPong;
            survival.enemyPrefab[i] = Gunman(slot.model, slot.health, slot.fire);
        }

        if (record.waves is { } waves)
        {
            var point = Child(go, "EnemyWaves");
            point.transform.SetPositionAndRotation(MissionBuildContext.ToVector(waves.position), MissionBuildContext.Facing(waves.yaw));
            // The component sits on the placed object itself, so the record's position and yaw
            // become its own transform.
            var timed = point.AddComponent<EnemyWaves>();
            timed.waitTime = waves.waitTime;
            timed.maxEnemies = waves.maxEnemies;
            timed.enemies = waves.enemies.Select(e => Gunman(e.model, e.health, e.fire)).ToArray();
        }
    }

    /// <summary>A gunman template of a survival level: the model at its health, firing at the player when it has fire.</summary>
    private static Prefab Gunman(string model, float health, ShooterRecord? fire) => new(model, () =>
    {
        // Made at the origin facing 0, because a template has no place of its own; the slot's or
        // wave's position goes onto its spawn object instead.
        var gunman = CharacterFactory.Create(new CharacterBlueprint(NPCType.Enemy, model, Vector3.Zero, 0f) { Health = health });
        if (fire is not null)
        {
            MissionShooters.Attach(gunman, fire);
        }

        return gunman;
    });

    /// <summary>
    /// Places one spawner and resolves its route ids to path transforms, keeping the record's
    /// order.
    /// </summary>
    private static ZombieSpawner SpawnPoint(GameObject parent, string name, SpawnPointRecord record, MissionBuildContext context, Dictionary<string, Transform> paths)
    {
        var go = Child(parent, name);
        go.transform.SetPositionAndRotation(MissionBuildContext.ToVector(record.position), MissionBuildContext.Facing(record.yaw));
        var spawner = go.AddComponent<ZombieSpawner>();
        spawner.pathManagers = record.paths.Select(id => PathOf(id, context, paths)).ToArray();
        return spawner;
    }

    /// <summary>The path object of a route: made once, its waypoints as children in order.</summary>
    private static Transform PathOf(string route, MissionBuildContext context, Dictionary<string, Transform> paths)
    {
        // If two spawn points name route "a", the first call builds "Path a" and the second
        // returns that same transform.
        if (paths.TryGetValue(route, out var made))
        {
            return made;
        }

        var path = Child(context.Root, "Path " + route);
        var points = context.Routes[route];
        for (var i = 0; i < points.Length; i++)
        {
            var waypoint = Child(path, "Waypoint " + (i + 1));
            // Set as a world position, so the placement of the path object does not shift the
            // route's points.
            waypoint.transform.position = points[i];
        }

        paths[route] = path.transform;
        return path.transform;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        // With false the new object keeps its local values and so starts at the parent's own
        // position and rotation.
        go.transform.SetParent(parent.transform, false);
        return go;
    }
}
