/*
 * Turns the text of a mission file into a MissionContent, or into a readable account of what is
 * wrong with it. Read parses under strict JSON options and hands the result to Validate, which
 * gathers faults in one list instead of stopping at the first, so an author sees them together.
 * Validate goes through the sections in a fixed order, because the route, actor and prop loops
 * fill the id tables that later sections look names up in. The small helpers at the end each test
 * one value and add a message to the shared list. A single fault is enough for Read to return no
 * content.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Crosswind.Game.Content;

/// <summary>
/// Reads a mission file and checks it before anything is built: the JSON must parse (unknown
/// fields are refused, so a misspelt field is caught), positions must be three finite numbers on
/// the map, every other number finite and within what play can use (a health of 1e300 reads as
/// infinity and makes an enemy that cannot die), ids unique, a mission won by its kills must have
/// an enemy, and every reference must name an object the file defines and a model or script the
/// game has.
/// </summary>
public static class MissionContentReader
{
    /// <summary>
    /// Comments and trailing commas are allowed for people who edit the files by hand. A field
    /// without a matching property raises a JsonException, which Read reports; names are matched
    /// with their case, so "Title" is refused where "title" is meant.
    /// </summary>
    private static readonly JsonSerializerOptions s_options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>
    /// The words a file may use, compared ordinally, so "enemy" is not "Enemy". A new word also
    /// needs support in the code that builds or plays it, and several messages below list the
    /// choices by hand.
    /// </summary>
    private static readonly HashSet<string> s_kinds = new(StringComparer.Ordinal) { "Enemy", "Civilian", "Police", "bombBag" };
    private static readonly HashSet<string> s_loops = new(StringComparer.Ordinal) { "once", "loop", "pingpong" };
    private static readonly HashSet<string> s_deaths = new(StringComparer.Ordinal) { "animation", "ragdoll" };
    private static readonly HashSet<string> s_poses = new(StringComparer.Ordinal) { "idle", "walk", "talk", "phone", "kneel" };
    private static readonly HashSet<string> s_reactionTriggers = new(StringComparer.Ordinal) { "WhenBulletFires", "AfterEnemyDies", "None" };
    private static readonly HashSet<string> s_reactionActions = new(StringComparer.Ordinal) { "AnimatorTrigger", "StartRunning", "IncreaseMovingSpeed", "Resume", "Dead", "Run" };
    /// <summary>
    /// The subset of reactions that move something along its route; CheckReactions refuses them
    /// where there is none. AnimatorTrigger and Dead are left out, so they work for a person
    /// standing still.
    /// </summary>
    private static readonly HashSet<string> s_routeActions = new(StringComparer.Ordinal) { "StartRunning", "IncreaseMovingSpeed", "Resume", "Run" };
    private static readonly HashSet<string> s_shooterStyles = new(StringComparer.Ordinal) { "aimed", "police", "thug" };
    private static readonly HashSet<string> s_triggerKinds = new(StringComparer.Ordinal) { "escape", "fail", "script", "prisoner" };
    private static readonly HashSet<string> s_vehicles = new(StringComparer.Ordinal) { "car", "van", "bus", "helicopter", "speedboat", "launch", "sailboat" };
    /// <summary>
    /// Vehicles reported to the script checks as having wheels. A van counts as a vehicle above but
    /// is not in this set.
    /// </summary>
    private static readonly HashSet<string> s_wheeled = new(StringComparer.Ordinal) { "car", "bus" };

    /// <summary>Metres from the map's centre a point may lie; the maps span a few hundred.</summary>
    public const float MaxDistance = 10_000f;

    /// <summary>
    /// Upper limits shared by several fields: MaxHealth also caps a shooter's damage and drain, and
    /// MaxSeconds, one hour, caps both cut-scene times and firing periods. MaxDegrees allows ten
    /// full turns either way.
    /// </summary>
    private const float MaxSpeed = 100f;
    private const float MaxHealth = 100_000f;
    private const float MaxSeconds = 3_600f;
    private const float MaxDegrees = 3_600f;
    private const int MaxReward = 1_000_000;

    /// <summary>
    /// Parses and validates; on failure <paramref name="error"/> says what is wrong, in words a player
    /// can read. With <paramref name="needsEnemy"/> (a mission won by killing its enemies: every story
    /// mission) it must hold an enemy.
    /// </summary>
    public static MissionContent? Read(string json, IMissionActorBuilder actors, MissionScripts scripts, out string? error, bool needsEnemy = false)
    {
        MissionContent? content;
        try
        {
            // Malformed text, an unknown field or a value of the wrong type throws here; the JSON
            // literal null does not, and gives a null result that is handled separately below.
            content = JsonSerializer.Deserialize<MissionContent>(json, s_options);
        }
        catch (JsonException ex)
        {
            error = "the file is not valid mission data: " + ex.Message;
            return null;
        }

        if (content is null)
        {
            error = "the file is empty (null).";
            return null;
        }

        var problems = Validate(content, actors, scripts);
        // Only the kind is looked at, so an enemy that starts hidden still counts. The rule is
        // kept out of Validate because it depends on the mission's path, which MissionCatalog
        // judges.
        if (needsEnemy && !content.actors.Any(a => a.kind == "Enemy"))
        {
            problems.Add("It has no enemy (an actor of kind Enemy), so it could never be won.");
        }

        // Exactly one of error and the returned content is null, so a caller may test either.
        error = problems.Count == 0 ? null : string.Join(" ", problems);
        return problems.Count == 0 ? content : null;
    }

    /// <summary>
    /// Returns an empty list when the content can be built. MissionBuilder relies on these checks
    /// for its unchecked id lookups, so relaxing one here can make a build throw.
    /// </summary>
    public static List<string> Validate(MissionContent c, IMissionActorBuilder actors, MissionScripts scripts)
    {
        var problems = new List<string>();
        // Routes, actors, props and triggers share this one set, so a route and an actor cannot
        // both be called "north". The next three tables are narrower: route ids, actor ids, and
        // what scripts may need to know about a target.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var routes = new HashSet<string>(StringComparer.Ordinal);
        var people = new HashSet<string>(StringComparer.Ordinal);
        var named = new Dictionary<string, ScriptBinder.Named>(StringComparer.Ordinal);

        // Reached when the file says "settings": null; leaving the field out gives the default
        // settings instead.
        if (c.settings is null)
        {
            problems.Add("It has no settings.");
        }
        else
        {
            var s = c.settings;
            // Minutes must be whole but seconds may have a fraction: 1 minute and 30.5 seconds
            // passes, 1.5 minutes does not. The upper ends are excluded, so 60 seconds has to be
            // written as one more minute.
            if (!(s.seconds >= 0f && s.seconds < 60f) || !(s.minutes >= 0f && s.minutes < 100f) || s.minutes != MathF.Floor(s.minutes))
            {
                problems.Add("Its time limit must be whole minutes (0-99) and seconds from 0 to 59.");
            }

            if (!(s.skipTime >= 0f) || !(s.playGame >= 0f))
            {
                problems.Add("Its cut-scene times must not be negative.");
            }

            if (s.onLevelCompleteCash is < 0 or > MaxReward)
            {
                problems.Add($"Its reward must be from 0 to {MaxReward} (settings.onLevelCompleteCash).");
            }

            Within(s.skipTime, 0f, MaxSeconds, "settings.skipTime", "It", problems);
            Within(s.playGame, 0f, MaxSeconds, "settings.playGame", "It", problems);

            // MissionAtmosphere.Apply returns quietly on a name it does not know, so without this
            // check a misspelt atmosphere would leave the map's afternoon in place with no
            // message.
            if (Array.IndexOf(MissionAtmosphere.Names, s.atmosphere) < 0)
            {
                problems.Add($"Its atmosphere is \"{s.atmosphere}\", which is not defined (settings.atmosphere: use {string.Join(", ", MissionAtmosphere.Names)}).");
            }
        }

        if (c.playerSpawn is null)
        {
            problems.Add("It has no player spawn point.");
        }
        else
        {
            CheckPoint(c.playerSpawn.position, "The player spawn point", problems);
            Within(c.playerSpawn.yaw, -MaxDegrees, MaxDegrees, "playerSpawn.yaw", "The player spawn point", problems);
            // The lower end is 1, so a limit of 0 degrees is refused.
            Within(c.playerSpawn.yawLimit, 1f, 360f, "playerSpawn.yawLimit", "The player spawn point", problems);
        }

        if (c.cutScene is { } cut)
        {
            // The builder places the camera on the first point and would fail on an empty list.
            if (cut.points.Count == 0)
            {
                problems.Add("Its cut-scene has no camera points.");
            }

            for (var i = 0; i < cut.points.Count; i++)
            {
                // Messages count points from 1, so index 0 is reported as point 1.
                CheckPoint(cut.points[i], $"Cut-scene point {i + 1}", problems);
            }

            CheckPoint(cut.lookAt, "The cut-scene's look-at point", problems);
            Within(cut.duration, 0f, MaxSeconds, "cutScene.duration", "Its cut-scene", problems);
        }

        foreach (var r in c.routes)
        {
            AddId(r.id, "route", ids, problems);
            // Added even when the id was refused as a duplicate, so that actors and props on this
            // route do not each add a misleading message about a missing one.
            routes.Add(r.id);
            if (r.points.Count < 2)
            {
                problems.Add($"Route '{r.id}' needs at least two points.");
            }

            for (var i = 0; i < r.points.Count; i++)
            {
                CheckPoint(r.points[i], $"Point {i + 1} of route '{r.id}'", problems);
            }

            if (!s_loops.Contains(r.loop))
            {
                problems.Add($"Route '{r.id}' has loop \"{r.loop}\"; use once, loop or pingpong.");
            }
        }

        foreach (var a in c.actors)
        {
            AddId(a.id, "actor", ids, problems);
            people.Add(a.id);
            if (!s_kinds.Contains(a.kind))
            {
                problems.Add($"Actor '{a.id}' is of kind \"{a.kind}\", which the game does not know (Enemy, Civilian, Police, bombBag).");
            }

            // The actor builder decides which models exist, so installing another builder changes
            // what a file may name.
            if (!actors.KnowsModel(a.model))
            {
                problems.Add($"Actor '{a.id}' uses model \"{a.model}\", which is not defined.");
            }

            CheckPoint(a.position, $"Actor '{a.id}'", problems);
            CheckRoute(a.route, $"Actor '{a.id}'", routes, problems);
            // Speed must be above zero even for an actor without a route.
            Positive(a.speed, MaxSpeed, "speed", $"Actor '{a.id}'", problems);
            Positive(a.health, MaxHealth, "health", $"Actor '{a.id}'", problems);
            Within(a.facing, -MaxDegrees, MaxDegrees, "facing", $"Actor '{a.id}'", problems);

            if (!s_deaths.Contains(a.deathType))
            {
                problems.Add($"Actor '{a.id}' has death type \"{a.deathType}\"; use animation or ragdoll.");
            }

            if (!s_poses.Contains(a.pose))
            {
                problems.Add($"Actor '{a.id}' has pose \"{a.pose}\", which is not defined.");
            }

            // Only a missing route is caught here; a route that is named but not defined was
            // reported by CheckRoute above.
            if (a.pose == "walk" && a.route is null)
            {
                problems.Add($"Actor '{a.id}' walks but has no route.");
            }

            CheckReactions(a.reactions, $"Actor '{a.id}'", a.route is not null, true, problems);
            // Facts for the script checks further down. An actor without fire has no police bar,
            // since null does not equal "police". Assigning by index lets a repeated id overwrite
            // the earlier entry, where Add would throw and lose the collected messages.
            named[a.id] = new ScriptBinder.Named(Person: true, OnRoute: a.route is not null, PoliceBar: a.fire?.style == "police", Wheels: false);
            // No tag at all is fine; a tag that is present but blank is not.
            if (a.tag is { } tag && string.IsNullOrWhiteSpace(tag))
            {
                problems.Add($"Actor '{a.id}' has an empty tag (tag).");
            }

            if (a.fire is { } fire)
            {
                CheckShooter(fire, a, problems);
            }
        }

        foreach (var p in c.props)
        {
            AddId(p.id, "prop", ids, problems);
            if (!actors.KnowsProp(p.kind))
            {
                problems.Add($"Prop '{p.id}' is a \"{p.kind}\", which is not defined.");
            }

            CheckPoint(p.position, $"Prop '{p.id}'", problems);
            Positive(p.speed, MaxSpeed, "speed", $"Prop '{p.id}'", problems);
            Within(p.facing, -MaxDegrees, MaxDegrees, "facing", $"Prop '{p.id}'", problems);
            CheckRoute(p.route, $"Prop '{p.id}'", routes, problems);
            CheckReactions(p.reactions, $"Prop '{p.id}'", p.route is not null, false, problems);
            named[p.id] = new ScriptBinder.Named(Person: false, OnRoute: p.route is not null, PoliceBar: false, Wheels: s_wheeled.Contains(p.kind));
            // Both conditions are needed: a car without a route is refused, and so is a prop on a
            // route that is not in the vehicle list.
            if (p.carDetector && (!s_vehicles.Contains(p.kind) || p.route is null))
            {
                problems.Add($"Prop '{p.id}' watches the road ahead but is not a vehicle on a route (carDetector).");
            }

            for (var i = 0; i < p.waypoints.Count; i++)
            {
                CheckPoint(p.waypoints[i], $"Waypoint {i + 1} of prop '{p.id}'", problems);
            }

            // Waypoints and a route are two ways of moving, and a prop may have only one. The
            // waypoint speed matters only when there are waypoints: a speed of 0 passes with none
            // and is refused with three.
            if (p.waypoints.Count > 0 && (p.route is not null || !(p.waypointSpeed > 0f) || !(p.waypointSpeed <= MaxSpeed)))
            {
                problems.Add($"Prop '{p.id}' hovers between waypoints but also has a route, or a waypointSpeed that is not a positive number up to {MaxSpeed} (waypoints).");
            }

            // Unlike the prop's own speed, this may be 0.
            if (!(p.tyreSpeed >= 0f) || !(p.tyreSpeed <= MaxSpeed))
            {
                problems.Add($"Prop '{p.id}' has a tyre speed that is negative, not a number or above {MaxSpeed} (tyreSpeed).");
            }
        }

        // Taken from the whole prop list, for the rider check below. Boats and helicopters count
        // as well as road vehicles.
        var vehicles = new HashSet<string>(c.props.Where(p => s_vehicles.Contains(p.kind)).Select(p => p.id), StringComparer.Ordinal);
        foreach (var p in c.props.Where(p => p.driver is not null))
        {
            if (!c.actors.Any(a => a.id == p.driver))
            {
                problems.Add($"Prop '{p.id}' is driven by '{p.driver}', which is not an actor of this mission (driver).");
            }

            // The builder hands the prop's PathFollower to its DriverWatch, so a driven prop has
            // to be one that follows a route.
            if (!s_vehicles.Contains(p.kind) || p.route is null)
            {
                problems.Add($"Prop '{p.id}' has a driver but is not a vehicle on a route (driver).");
            }
        }

        foreach (var a in c.actors)
        {
            if (a.parent is { } ride && !vehicles.Contains(ride))
            {
                problems.Add($"Actor '{a.id}' rides '{ride}', which is not a vehicle of this mission (parent).");
            }
        }

        foreach (var t in c.triggers)
        {
            AddId(t.id, "trigger", ids, problems);
            if (!s_triggerKinds.Contains(t.kind))
            {
                problems.Add($"Trigger '{t.id}' is of kind \"{t.kind}\"; use escape, fail, script or prisoner.");
            }

            CheckPoint(t.center, $"Trigger '{t.id}'", problems);
            // The length pattern also rejects null, and it is tested first so that Any never runs
            // on a missing array. A side of 0 is refused, which keeps a zone from being flat.
            if (t.size is not { Length: 3 } || t.size.Any(v => !(v > 0f) || !(v <= MaxDistance)))
            {
                problems.Add($"Trigger '{t.id}' needs a size of three positive numbers up to {MaxDistance} m, not {Describe(t.size)} (size).");
            }

            foreach (var watched in t.kind == "prisoner" ? t.watch : [])
            {
                // An id that matches no actor is passed over here and reported by the next loop,
                // so it gets one message instead of two. The tag "Zombie" is accepted as well.
                if (c.actors.FirstOrDefault(a => a.id == watched) is { } actor && actor.tag is not ("Prisoner" or "Zombie"))
                {
                    problems.Add($"Trigger '{t.id}' watches '{watched}' for a prisoner, but the actor is not tagged \"Prisoner\" (watch).");
                }
            }

            foreach (var watched in t.watch)
            {
                // Script triggers may watch actors and props, the other kinds only actors. At this
                // point the table holds just those two; trigger ids are added to it in the script
                // loop below, which must therefore stay after this one.
                var known = t.kind == "script" ? named.ContainsKey(watched) : people.Contains(watched);
                if (!known)
                {
                    problems.Add($"Trigger '{t.id}' watches '{watched}', which is not {(t.kind == "script" ? "an actor or prop" : "an actor")} of this mission.");
                }
            }
        }

        // Narrower than the reaction triggers: "None" is allowed there but not here.
        if (c.crowd is { } crowd && crowd.on is not ("WhenBulletFires" or "AfterEnemyDies"))
        {
            problems.Add($"Its crowd screams on \"{crowd.on}\", which is not defined (crowd.on: use WhenBulletFires or AfterEnemyDies).");
        }

        foreach (var script in c.scripts)
        {
            // An optional script of an unknown type passes, and the builder still hands it to the
            // catalog's Attach.
            if (!scripts.Knows(script.type) && !script.optional)
            {
                problems.Add($"It uses the script \"{script.type}\", which is not defined.");
            }

            if (scripts.IsComponent(script.type))
            {
                foreach (var trigger in c.triggers)
                {
                    // Component scripts may refer to triggers too, which have none of the four
                    // traits. TryAdd makes repeating this for each such script harmless, and it
                    // keeps an actor's or prop's entry if a trigger reuses its id.
                    named.TryAdd(trigger.id, new ScriptBinder.Named(false, false, false, false));
                }

                problems.AddRange(scripts.Check(script, named));
                // The component check has dealt with the references, so the plain lookup below is
                // skipped.
                continue;
            }

            // Other scripts only need their ids to exist. That set includes routes, so such a
            // script may refer to a route, which the table used for component scripts does not
            // hold.
            foreach (var (role, id) in script.refs)
            {
                if (!ids.Contains(id))
                {
                    problems.Add($"Script \"{script.type}\" refers to '{id}' as its {role}, which this mission does not define.");
                }
            }
        }

        // The endless-mode rules add to the same list, and they get the route ids because those
        // are complete by now.
        EndlessModeRules.Check(c, routes, problems);
        return problems;
    }

    /// <summary>People may carry every reaction; vehicles only run. Each fault names the reaction's field.</summary>
    private static void CheckReactions(List<ReactionRecord> reactions, string who, bool hasRoute, bool person, List<string> problems)
    {
        for (var i = 0; i < reactions.Count; i++)
        {
            var reaction = reactions[i];
            // Written as the position in the file's array, counted from 0, so the first reaction
            // is reactions[0].
            var field = $"reactions[{i.ToString(CultureInfo.InvariantCulture)}]";
            if (!s_reactionTriggers.Contains(reaction.on))
            {
                problems.Add($"{who} has a reaction on \"{reaction.on}\" that is not defined ({field}.on: use WhenBulletFires, AfterEnemyDies or None).");
            }

            if (!s_reactionActions.Contains(reaction.action) || (!person && reaction.action != "Run"))
            {
                var allowed = person ? "AnimatorTrigger, StartRunning, IncreaseMovingSpeed, Resume, Dead or Run" : "Run";
                problems.Add($"{who} has a reaction \"{reaction.on}\" → \"{reaction.action}\" that is not defined ({field}.action: use {allowed}).");
                // With an unusable action the checks below would have nothing sensible to test, so
                // only this message is given for the rest of the reaction.
                continue;
            }

            // Run is one of the route actions, so a prop, which may only run, needs a route for
            // its reaction.
            if (s_routeActions.Contains(reaction.action) && !hasRoute)
            {
                problems.Add($"{who} reacts with \"{reaction.action}\" but has no route to move along ({field}.action).");
            }

            if (reaction.action == "AnimatorTrigger" && string.IsNullOrWhiteSpace(reaction.trigger))
            {
                problems.Add($"{who} reacts with an animator trigger but names none ({field}.trigger).");
            }

            // Tested for each accepted action, including those that do not move, such as Dead.
            if (!(reaction.speed > 0f) || !(reaction.speed <= MaxSpeed))
            {
                problems.Add($"{who} has a reaction with a speed that is not a positive number up to {MaxSpeed} ({field}.speed).");
            }
        }
    }

    /// <summary>A shooter's style must exist and its times, damages and bar must be usable numbers.</summary>
    private static void CheckShooter(ShooterRecord fire, ActorRecord actor, List<string> problems)
    {
        var who = $"Actor '{actor.id}'";
        if (!s_shooterStyles.Contains(fire.style))
        {
            problems.Add($"{who} shoots in style \"{fire.style}\", which is not defined (fire.style: use aimed, police or thug).");
            // An unknown style ends the check, so the numbers are not looked at until the style is
            // right.
            return;
        }

        // The style ties down the kind: aimed needs an Enemy and police needs a Police actor,
        // while thug is open to the other kinds too.
        if (fire.style == "aimed" && actor.kind != "Enemy")
        {
            problems.Add($"{who} shoots at the player but is not an enemy (fire.style \"aimed\" needs kind Enemy).");
        }

        if (fire.style == "police" && actor.kind != "Police")
        {
            problems.Add($"{who} fights as police but is not of kind Police (fire.style).");
        }

        Positive(fire.period, MaxSeconds, "fire.period", who, problems);
        Positive(fire.health, MaxHealth, "fire.health", who, problems);
        Positive(fire.minPeriod, MaxSeconds, "fire.minPeriod", who, problems);
        // Damage, drain and start may be 0, unlike the periods and health above.
        Within(fire.damage, 0f, MaxHealth, "fire.damage", who, problems);
        Within(fire.drain, 0f, MaxHealth, "fire.drain", who, problems);
        Within(fire.start, 0f, MaxSeconds, "fire.start", who, problems);
        // Equal periods pass, so 2 and 2 is accepted and 2 and 1 is not. NaN compares false with
        // the first test and is caught by the second.
        if (fire.maxPeriod < fire.minPeriod || !(fire.maxPeriod <= MaxSeconds))
        {
            problems.Add($"{who} shoots with fire.maxPeriod {Number(fire.maxPeriod)} below fire.minPeriod {Number(fire.minPeriod)}.");
        }
    }

    /// <summary>Above zero and at most <paramref name="max"/>; NaN and infinity fail both tests.</summary>
    private static void Positive(float value, float max, string field, string who, List<string> problems)
    {
        if (!(value > 0f) || !(value <= max))
        {
            problems.Add($"{who} has {field} {Number(value)}; it must be a positive number up to {Number(max)}.");
        }
    }

    /// <summary>
    /// Both ends are allowed. The tests are written as "not at least" and "not at most" because
    /// comparisons with NaN are false: value &lt; min || value &gt; max would let NaN through.
    /// </summary>
    private static void Within(float value, float min, float max, string field, string who, List<string> problems)
    {
        if (!(value >= min) || !(value <= max))
        {
            problems.Add($"{who} has {field} {Number(value)}; it must be a number from {Number(min)} to {Number(max)}.");
        }
    }

    /// <summary>
    /// Invariant format keeps 0.5 from being printed as "0,5" under some system languages, so a
    /// message shows the number as it is written in JSON.
    /// </summary>
    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A blank id is reported but not stored, so two blank ids give two "no id" messages and no
    /// duplicate. The first holder of an id keeps it, and each later one is reported, whatever its
    /// section.
    /// </summary>
    private static void AddId(string id, string what, HashSet<string> ids, List<string> problems)
    {
        if (string.IsNullOrWhiteSpace(id))
        {
            problems.Add($"A {what} has no id.");
        }
        else if (!ids.Add(id))
        {
            problems.Add($"The id '{id}' is used twice.");
        }
    }

    /// <summary>
    /// Null means the object stands still by choice and passes. The set must be complete before the
    /// first call, which is why routes are checked ahead of actors and props.
    /// </summary>
    private static void CheckRoute(string? route, string who, HashSet<string> routes, List<string> problems)
    {
        if (route is not null && !routes.Contains(route))
        {
            problems.Add($"{who} follows route '{route}', which this mission does not define.");
        }
    }

    /// <summary>
    /// MissionBuildContext.ToVector reads exactly three elements, so the length matters as much as
    /// the values. Each coordinate is limited separately: (10000, 0, -10000) passes, (10001, 0, 0)
    /// does not.
    /// </summary>
    internal static void CheckPoint(float[]? p, string what, List<string> problems)
    {
        if (p is null || p.Length != 3 || p.Any(v => !(Math.Abs(v) <= MaxDistance)))
        {
            problems.Add($"{what} needs a position of three numbers within {MaxDistance} m of the map's centre, not {Describe(p)}.");
        }
    }

    /// <summary>
    /// Shows the array as the file has it, so a point with one number missing appears as "[1, 2]"
    /// and an absent one as "nothing".
    /// </summary>
    private static string Describe(float[]? p) => p is null
        ? "nothing"
        : "[" + string.Join(", ", p.Select(v => v.ToString(CultureInfo.InvariantCulture))) + "]";
}
