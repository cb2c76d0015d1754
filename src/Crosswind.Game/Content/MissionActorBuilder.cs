using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Maps.Beach;
using Crosswind.Game.Maps.City;
using Crosswind.Game.Missions.Scene;

namespace Crosswind.Game.Content;

/// <summary>
/// The game's builder of mission objects: people come from the character factory (rig, look, hit
/// zones, damage and route), props are models built here; cars drive their route.
/// </summary>
public sealed class MissionActorBuilder : IMissionActorBuilder
{
    private static readonly Dictionary<string, (Vector3 Size, Color Color)> s_props = new(StringComparer.Ordinal)
    {
        ["barrel"] = (new Vector3(0.6f, 0.9f, 0.6f), new Color(0.7f, 0.15f, 0.1f)),
        ["car"] = (new Vector3(1.8f, 1.4f, 4.2f), new Color(0.6f, 0.6f, 0.65f)),
        ["van"] = (new Vector3(2f, 2.2f, 5f), new Color(0.9f, 0.9f, 0.9f)),
        ["crate"] = (new Vector3(1f, 1f, 1f), new Color(0.55f, 0.4f, 0.2f)),
        ["bus"] = (new Vector3(2.5f, 3.1f, 11f), new Color(0.85f, 0.62f, 0.12f)),
        ["helicopter"] = (new Vector3(2.2f, 2.4f, 9f), new Color(0.16f, 0.2f, 0.26f)),
        ["speedboat"] = (BoatModel.Hull("speedboat").Size, new Color(0.85f, 0.2f, 0.18f)),
        ["launch"] = (BoatModel.Hull("launch").Size, new Color(0.2f, 0.36f, 0.6f)),
        ["sailboat"] = (BoatModel.Hull("sailboat").Size, new Color(0.2f, 0.5f, 0.4f)),
    };

    public bool KnowsModel(string model) => CharacterFactory.IsKnownModel(model);

    public bool KnowsProp(string kind) => s_props.ContainsKey(kind);

    public GameObject BuildActor(ActorRecord actor, MissionBuildContext context)
    {
        var route = context.RouteOf(actor.route);
        var loop = actor.route is null ? "once" : context.RouteLoops[actor.route];
        var character = new CharacterBlueprint(Enum.Parse<NPCType>(actor.kind), actor.model, MissionBuildContext.ToVector(actor.position), actor.facing)
        {
            Name = actor.id,
            Route = route is null ? null : loop == "pingpong" ? PingPong(route) : route,
            RouteLoops = loop != "once",
            RouteSpeed = actor.speed,
            Health = actor.health,
            DeathType = actor.deathType == "ragdoll" ? DamageManager.DeathType.Ragdoll : DamageManager.DeathType.Animation,
            UseHealthBar = actor.healthBar,
            Tag = actor.tag,
        };
        var person = CharacterFactory.Create(character);
        if (!actor.startMoving && person.GetComponent<PathFollower>() is { } walk)
        {
            walk.moveOnStart = false;
        }

        MissionReactions.Attach(person, actor.reactions);
        if (actor.fire is { } fire)
        {
            MissionShooters.Attach(person, fire);
        }

        return person;
    }

    public GameObject BuildProp(PropRecord prop, MissionBuildContext context)
    {
        if (prop.kind == "barrel")
        {
            // A barrel in a mission can be shot: it explodes and sets off what stands around it.
            return ExplosiveBarrel.Create(prop.id, MissionBuildContext.ToVector(prop.position), MissionBuildContext.Facing(prop.facing));
        }

        var (size, color) = s_props[prop.kind];
        if (BoatModel.Kinds.Contains(prop.kind))
        {
            // A boat on the water, tagged "Boat": its hull stops a round, its crew and passengers stand clear above it.
            var boat = BoatModel.Build(prop.id, prop.kind, color);
            boat.transform.position = MissionBuildContext.ToVector(prop.position);
            boat.transform.rotation = MissionBuildContext.Facing(prop.facing);
            Drive(boat, prop, context);
            return boat;
        }

        var root = new GameObject(prop.id);
        root.transform.position = MissionBuildContext.ToVector(prop.position);
        root.transform.rotation = MissionBuildContext.Facing(prop.facing);
        var body = new Material(color, null, "prop." + prop.kind);
        if (prop.kind == "car")
        {
            // The same saloon as the city's own traffic, in a paint picked by the prop's name.
            var hash = 0;
            foreach (var ch in prop.id)
            {
                hash = unchecked(hash * 31 + ch);
            }

            var paint = CityCarModel.Paints[(hash & int.MaxValue) % CityCarModel.Paints.Length];
            CityCarModel.Build(prop.id + " model", CityMaterials.Current, paint).transform.SetParent(root.transform, false);
            MissionVehicles.Hubs(root, CityCarModel.Width, new[] { -1.35f, 1.3f }, 0.33f);
        }
        else if (prop.kind == "bus")
        {
            MissionVehicles.Bus(root, size, body);
        }
        else if (prop.kind == "helicopter")
        {
            MissionVehicles.Helicopter(root, size, body);
        }
        else if (prop.kind == "van")
        {
            // A body, a cabin and four wheels read as a vehicle from a rooftop.
            var dark = new Material(new Color(0.08f, 0.08f, 0.09f), null, "prop.tyre");
            var glass = new Material(new Color(0.25f, 0.35f, 0.45f), null, "prop.glass");
            PrimitivePart.Add(root, MeshFactory.Cube, new Vector3(0f, 0.55f, 0f), new Vector3(size.X, size.Y * 0.45f, size.Z), body);
            PrimitivePart.Add(root, MeshFactory.Cube, new Vector3(0f, size.Y * 0.75f, -0.3f), new Vector3(size.X * 0.92f, size.Y * 0.45f, size.Z * 0.85f), glass);
            foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            {
                var wheel = PrimitivePart.Add(root, MeshFactory.Cylinder, new Vector3(x * size.X * 0.5f, 0.35f, z * size.Z * 0.32f), new Vector3(0.7f, 0.12f, 0.7f), dark);
                wheel.transform.localRotation = EulerMath.FromEuler(0f, 0f, 90f);
            }
        }
        else
        {
            PrimitivePart.Add(root, MeshFactory.Cube, new Vector3(0f, size.Y * 0.5f, 0f), size, body);
        }

        // A round stops at a prop: sparks off a vehicle's metal, dust off a crate.
        var solid = root.AddComponent<BoxCollider>();
        solid.size = size;
        solid.center = new Vector3(0f, size.Y * 0.5f, 0f);
        if (prop.kind == "helicopter")
        {
            // Only the cabin stops a round: the gunner on the skid beside it stays in sight.
            solid.size = new Vector3(1.8f, 1.8f, 3.6f);
            solid.center = new Vector3(0f, 1.3f, -0.8f);
        }

        if (prop.kind is "car" or "van")
        {
            root.AddComponent<BulletHitReceiver>().HitFX = CombatPrefabs.Sparks;
        }

        Drive(root, prop, context);
        if (prop.waypoints.Count > 0)
        {
            var hover = root.AddComponent<Waypoint>();
            hover.waypoints.AddRange(prop.waypoints.Select(MissionBuildContext.ToVector));
            hover.speed = prop.waypointSpeed;
        }

        return root;
    }

    /// <summary>Puts a vehicle on its route, if it has one, with its reactions, turning wheels and gunman detector.</summary>
    private static void Drive(GameObject root, PropRecord prop, MissionBuildContext context)
    {
        if (context.RouteOf(prop.route) is { } route)
        {
            var follower = root.AddComponent<PathFollower>();
            follower.SetPath(route);
            follower.speed = prop.speed;
            follower.loopType = context.RouteLoops[prop.route!] switch
            {
                "loop" => PathLoopType.Loop,
                "pingpong" => PathLoopType.PingPong,
                _ => PathLoopType.Once,
            };
            follower.moveOnStart = prop.startMoving;
            follower.turnSharpness = 6f;
            MissionReactions.Attach(root, prop.reactions);
            if (prop.kind != "helicopter" && root.GetComponent<TyreRotation>() is { } tyres)
            {
                tyres.speed = prop.tyreSpeed;
            }

            if (prop.carDetector)
            {
                root.AddComponent<CarDetector>();
            }
        }
    }

    /// <summary>There and back as one closed loop: p0 … pn … p1.</summary>
    private static Vector3[] PingPong(Vector3[] route)
    {
        var list = new List<Vector3>(route);
        for (var i = route.Length - 2; i >= 1; i--)
        {
            list.Add(route[i]);
        }

        return list.ToArray();
    }
}
