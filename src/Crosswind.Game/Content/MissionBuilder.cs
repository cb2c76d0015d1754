/*
 * Assembles a mission as a tree of objects under one root, from data that MissionContentReader has
 * already checked. Build works in order of dependency: settings, spawn and routes, then actors and
 * props, then the driver watches, triggers and scripts that look those objects up by id, and last
 * boarding, hiding and the mission-wide effects. MissionBuildContext carries routes and finished
 * objects from step to step, so a step can only refer to what an earlier one has stored. Making
 * actors and props and attaching scripts is left to the catalog.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Sounds;
using Crosswind.Game.Missions.Scene;
using Crosswind.Game.Session;

namespace Crosswind.Game.Content;

/// <summary>Turns checked mission data into the mission's objects under one root.</summary>
public static class MissionBuilder
{
    /// <summary>
    /// Expects content that passed the reader: ids are looked up by indexing, which throws on an
    /// unknown one, and the player spawn is used without a null check.
    /// </summary>
    public static GameObject Build(MissionContent content, string name, MissionCatalog catalog)
    {
        var root = new GameObject(name);
        var context = new MissionBuildContext(content, root);

        var settings = root.AddComponent<LevelManager>();
        context.Settings = settings;
        var s = content.settings;
        settings.useTime = s.useTime;
        settings.seconds = s.seconds;
        settings.minutes = s.minutes;
        settings.haveCutScene = s.haveCutScene;
        settings.mustWatchCutScene = s.mustWatchCutScene;
        settings.skipTime = s.skipTime;
        settings.playGame = s.playGame;
        settings.onLevelCompleteCash = s.onLevelCompleteCash;
        settings.useMinimap = s.useMinimap;
        settings.missionTitle = content.title;

        var spawn = Child(root, "PlayerSpawn");
        var pose = content.playerSpawn!;
        spawn.transform.position = MissionBuildContext.ToVector(pose.position);
        // Upright: the rig looks up and down itself; a tilted root would roll the horizon as it turns.
        spawn.transform.rotation = EulerMath.FromEuler(0f, pose.yaw, 0f);
        settings.playerSpawnPsotion = spawn.transform;
        settings.yawLimit = pose.yawLimit;

        if (content.cutScene is { } cut)
        {
            settings.cutSceneCam = BuildCutSceneCamera(root, cut);
        }

        // Routes go into the context before actors and props are built, because their builders are
        // handed the context and can find a route's points there only if it is already stored.
        foreach (var route in content.routes)
        {
            context.Routes[route.id] = route.points.Select(MissionBuildContext.ToVector).ToArray();
            context.RouteLoops[route.id] = route.loop;
        }

        var actors = Child(root, "Actors");
        foreach (var entry in content.actors)
        {
            var actor = catalog.Actors.BuildActor(entry, context);
            actor.transform.SetParent(actors.transform, true);
            context.Objects[entry.id] = actor;
        }

        var props = Child(root, "Props");
        foreach (var entry in content.props)
        {
            var prop = catalog.Actors.BuildProp(entry, context);
            prop.transform.SetParent(props.transform, true);
            context.Objects[entry.id] = prop;
        }

        // Runs after both loops above because a watch joins a prop to an actor. The reader has
        // made sure that the driver is an actor and that the prop is a vehicle with a route.
        foreach (var entry in content.props.Where(p => p.driver is not null))
        {
            var watch = context.Objects[entry.id].AddComponent<DriverWatch>();
            watch.driver = context.Objects[entry.driver!].GetComponent<Combat.DamageManager>();
            watch.route = context.Objects[entry.id].GetComponent<PathFollower>();
        }

        foreach (var entry in content.triggers)
        {
            var zone = Child(root, "Trigger " + entry.id);
            zone.transform.position = MissionBuildContext.ToVector(entry.center);
            var size = MissionBuildContext.ToVector(entry.size);
            // Nothing is looked up yet: the query runs when a branch below passes it to AddRange,
            // and an unknown id would throw there.
            var watched = entry.watch.Select(id => context.Objects[id]);
            switch (entry.kind)
            {
                case "script":
                    var forward = zone.AddComponent<ScriptTriggerZone>();
                    forward.size = size;
                    forward.watched.AddRange(watched);
                    break;
                case "prisoner":
                    var gate = zone.AddComponent<PrisonerLevelFailed>();
                    gate.size = size;
                    gate.prisoners.AddRange(watched);
                    break;
                // Of the four kinds the reader accepts, escape and fail arrive here and share one
                // component, told apart by its kind.
                default:
                    var trigger = zone.AddComponent<MissionTriggerZone>();
                    trigger.kind = entry.kind;
                    trigger.size = size;
                    trigger.watched.AddRange(watched);
                    break;
            }

            // Zones join the same dictionary as actors and props, so a script attached below can
            // refer to a trigger by id.
            context.Objects[entry.id] = zone;
        }

        // Scripts come after the last object is stored, since their references may name actors,
        // props or triggers.
        foreach (var entry in content.scripts)
        {
            catalog.Scripts.Attach(entry, context);
        }

        // Riders board their vehicles when the mission starts; hidden actors wait for a script.
        foreach (var entry in content.actors)
        {
            var actor = context.Objects[entry.id];
            if (entry.parent is { } vehicle)
            {
                // A rider's position and facing are in the vehicle's own frame (nose towards −Z).
                var ride = context.Objects[vehicle].transform;
                actor.transform.position = ride.TransformPoint(MissionBuildContext.ToVector(entry.position));
                // The vehicle's rotation comes first, so the facing is added to it: in an upright
                // vehicle at yaw 30, a rider with facing 90 ends at yaw 120.
                actor.transform.rotation = ride.rotation * MissionBuildContext.Facing(entry.facing);
                actor.AddComponent<ParentChild>().parent = ride;
            }

            if (entry.hidden)
            {
                // Hiding comes last for an actor, after scripts are attached and it has been
                // seated.
                actor.SetActive(false);
            }
        }

        if (content.crowd is { } crowd)
        {
            var noise = Child(root, "Crowd");
            var source = noise.AddComponent<AudioSource>();
            source.clip = SoundBank.Current.Scream;
            source.playOnAwake = false;
            source.volume = crowd.volume;
            var shouting = noise.AddComponent<PeopleShouting>();
            shouting.audioSource = source;
            // Enum.Parse throws on a name it does not know; the reader lets only WhenBulletFires
            // and AfterEnemyDies through.
            shouting.performActionOn = Enum.Parse<Combat.PerformActionOn>(crowd.on);
        }

        MissionAtmosphere.Apply(s.atmosphere);

        EndlessModeBuilder.Build(content, context);
        return root;
    }

    /// <summary>
    /// Needs at least one point, which the reader guarantees, because the camera starts on the
    /// first. It is moved there before LookAt, since the aim depends on where it stands.
    /// </summary>
    private static GameObject BuildCutSceneCamera(GameObject root, CutSceneRecord cut)
    {
        var go = Child(root, "CutSceneCamera");
        var camera = go.AddComponent<Camera>();
        camera.depth = 5f;
        camera.fieldOfView = 50f;
        var flyover = go.AddComponent<MissionCutSceneCamera>();
        flyover.points = cut.points.Select(MissionBuildContext.ToVector).ToArray();
        flyover.lookAt = MissionBuildContext.ToVector(cut.lookAt);
        flyover.duration = cut.duration;
        go.transform.position = flyover.points[0];
        go.transform.LookAt(flyover.lookAt);
        return go;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = Vector3.Zero;
        return go;
    }
}
