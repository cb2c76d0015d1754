/*
 * Looks a model or prop kind up in a fixed table, makes a root object at the position and facing
 * of its spec, hangs scaled meshes under it, and adds a route walker when there is a route. Actors
 * also get a StandInActor, which deals with the roster. BuildActor and BuildProp index the tables
 * directly, so a name should first pass KnowsModel or KnowsProp; an unknown one throws.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game;

/// <summary>
/// Plain figures for missions built where the character factory is not installed (content checks,
/// session tests): a coloured body and head per model that register with the roster and walk their
/// route. They have no hit zones; tests report their deaths to the roster directly.
/// </summary>
public sealed class StandInActorBuilder : IMissionActorBuilder
{
    /// <summary>
    /// Keys are compared ordinally, so case matters: "Police" is a kind for StandInActor but not a
    /// model here.
    /// </summary>
    private static readonly Dictionary<string, Color> s_models = new(StringComparer.Ordinal)
    {
        ["gunman"] = new Color(0.15f, 0.15f, 0.17f),
        ["civilian"] = new Color(0.3f, 0.5f, 0.8f),
        ["police"] = new Color(0.1f, 0.2f, 0.55f),
        ["hostage"] = new Color(0.85f, 0.75f, 0.4f),
        ["bomber"] = new Color(0.45f, 0.35f, 0.2f),
    };

    /// <summary>
    /// Size is the full width, height and length of the prop. BuildProp raises the body by half the
    /// height so that it stands on the root's origin.
    /// </summary>
    private static readonly Dictionary<string, (Vector3 Size, Color Color)> s_props = new(StringComparer.Ordinal)
    {
        ["barrel"] = (new Vector3(0.6f, 0.9f, 0.6f), new Color(0.7f, 0.15f, 0.1f)),
        ["car"] = (new Vector3(1.8f, 1.4f, 4.2f), new Color(0.6f, 0.6f, 0.65f)),
        ["van"] = (new Vector3(2f, 2.2f, 5f), new Color(0.9f, 0.9f, 0.9f)),
        ["crate"] = (new Vector3(1f, 1f, 1f), new Color(0.55f, 0.4f, 0.2f)),
    };

    public bool KnowsModel(string model) => s_models.ContainsKey(model);

    public bool KnowsProp(string kind) => s_props.ContainsKey(kind);

    public GameObject BuildActor(ActorSpec actor, MissionBuildContext context)
    {
        var root = new GameObject(actor.id);
        root.transform.position = MissionBuildContext.ToVector(actor.position);
        root.transform.rotation = MissionBuildContext.Facing(actor.facing);
        var material = new Material(s_models[actor.model], null, actor.model);
        Part(root, "Body", MeshFactory.Capsule, new Vector3(0f, 0.85f, 0f), new Vector3(0.5f, 0.42f, 0.35f), material);
        Part(root, "Head", MeshFactory.Sphere, new Vector3(0f, 1.62f, 0f), new Vector3(0.26f, 0.28f, 0.26f), new Material(new Color(0.85f, 0.68f, 0.55f), null, "skin"));

        var standIn = root.AddComponent<StandInActor>();
        standIn.kind = actor.kind;
        // Without a route, "once" merely fills the argument: it keeps a null id out of the
        // RouteLoops lookup, and Walk returns before using it.
        Walk(root, context.RouteOf(actor.route), actor.route is null ? "once" : context.RouteLoops[actor.route], actor.speed);
        return root;
    }

    public GameObject BuildProp(PropSpec prop, MissionBuildContext context)
    {
        var (size, color) = s_props[prop.kind];
        var root = new GameObject(prop.id);
        root.transform.position = MissionBuildContext.ToVector(prop.position);
        root.transform.rotation = MissionBuildContext.Facing(prop.facing);
        // The cylinder's height scale is halved, as suits a mesh two units tall, while the cube
        // takes the full size. A barrel 0.9 high gets scale 0.45 and centre 0.45, so it reaches
        // from 0 to 0.9.
        Part(root, "Body", prop.kind == "barrel" ? MeshFactory.Cylinder : MeshFactory.Cube, new Vector3(0f, size.Y * 0.5f, 0f), prop.kind == "barrel" ? new Vector3(size.X, size.Y * 0.5f, size.Z) : size, new Material(color, null, prop.kind));
        Walk(root, context.RouteOf(prop.route), prop.route is null ? "once" : context.RouteLoops[prop.route], prop.speed);
        return root;
    }

    private static void Walk(GameObject root, Vector3[]? route, string loop, float speed)
    {
        if (route is null)
        {
            return;
        }

        var walker = root.AddComponent<MissionRouteWalker>();
        walker.points = route;
        walker.loop = loop;
        walker.speed = speed;
    }

    private static void Part(GameObject root, string name, Mesh mesh, Vector3 at, Vector3 scale, Material material)
    {
        var go = new GameObject(name);
        // Passing false keeps the part's local values instead of its world placement; the offset
        // and scale set next are relative to the root, so the part turns with it.
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = at;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
    }
}
