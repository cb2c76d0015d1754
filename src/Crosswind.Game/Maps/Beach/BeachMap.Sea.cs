/*
 * Dresses the bay with its moving and sounding parts: the swell, two ribbons of surf foam, the
 * crewed boats that follow the routes in BayBoats, and the looping background sounds. Sea, Boats
 * and Ambience each hang their own objects under the map's root and do not call one another. The
 * foam takes its place from ShoreZ and GroundHeight, so it follows a reshaped beach.
 * BeachMaterials.Current and SoundBank.Current are read while building and must be ready by then.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Sounds;

namespace Crosswind.Game.Maps.Beach;

public static partial class BeachMap
{
    /// <summary>The bay's own boats: a fishing launch working along the horizon, a dinghy tacking and a speedboat on a loop.</summary>
    public static readonly (string Name, string Kind, Vector3[] Route, float Speed, Color Paint)[] BayBoats =
    [
        ("Fishing launch", "launch", [new(-420f, 0f, -360f), new(380f, 0f, -380f)], 3.5f, new Color(0.2f, 0.4f, 0.7f)),
        ("Dinghy", "sailboat", [new(-120f, 0f, -170f), new(-20f, 0f, -230f), new(-150f, 0f, -270f), new(-230f, 0f, -200f)], 2.6f, new Color(0.9f, 0.3f, 0.2f)),
        ("Speedboat", "speedboat", [new(140f, 0f, -90f), new(260f, 0f, -140f), new(200f, 0f, -260f), new(110f, 0f, -200f)], 9f, new Color(0.9f, 0.75f, 0.2f)),
    ];

    private static void Sea(BeachBuild b)
    {
        var go = new GameObject("Sea");
        go.transform.SetParent(b.Root.transform, false);
        // The swell component comes before the renderer's mesh is set because it builds that mesh.
        var swell = go.AddComponent<SeaSwell>();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = swell.Build(-1400f, 1400f, 40f, -1500f, 56, 40, new Color(0.12f, 0.5f, 0.58f), new Color(0.04f, 0.2f, 0.38f));
        renderer.material = BeachMaterials.Current.Sea;

        // Foam where the waves run up the sand, washing in and out.
        for (var band = 0; band < 2; band++)
        {
            var foam = new GameObject("Surf " + band);
            foam.transform.SetParent(b.Root.transform, false);
            var r = foam.AddComponent<MeshRenderer>();
            r.mesh = FoamBand(band == 0 ? 0.15f : -0.05f, band == 0 ? 1.4f : 2.2f);
            r.material = BeachMaterials.Current.Foam;
            var wash = foam.AddComponent<SurfWash>();
            // The bands get offsets 0 and 2.4, so their wash settings differ.
            wash.offset = band * 2.4f;
        }
    }

    /// <summary>A ribbon of foam lying on the sand along the waterline (where the ground sits at <paramref name="level"/>).</summary>
    private static Mesh FoamBand(float level, float width)
    {
        var parts = new List<MeshPart>();
        // Pieces are laid every 4 m and centred at x + 2. Each is 4.1 m long, enough to overlap
        // its neighbour even where the shore runs at its steepest angle.
        for (var x = -250f; x < 250f; x += 4f)
        {
            // The sea lies towards -Z and its bed falls 0.07 m per metre, so level is turned into
            // a distance from the shoreline: 0.15 moves the ribbon about 2.1 m seawards, -0.05
            // about 0.7 m up the sand.
            var z = ShoreZ(x + 2f) - level / 0.07f;
            var slope = (ShoreZ(x + 4f) - ShoreZ(x)) / 4f;
            // Yaw is the negative of the shore's angle because a positive turn about Y swings the
            // X axis towards -Z.
            var rotation = EulerMath.FromEuler(0f, -MathF.Atan(slope) * 180f / MathF.PI, 0f);
            // Level is part of the key, so the two ribbons draw their gaps and widths from
            // different keys.
            var gap = Pick(x, level, 131) < 0.2f;
            if (!gap)
            {
                parts.Add(MeshFactory.Part(MeshFactory.Cube, new Vector3(x + 2f, GroundHeight(x + 2f, z) + 0.06f, z), rotation, new Vector3(4.1f, 0.02f, width * (0.7f + 0.6f * Pick(x, level, 133))), Color.white));
            }
        }

        return MeshFactory.Merge(parts, "beach.foam");
    }

    private static void Boats(BeachBuild b)
    {
        var boats = new GameObject("Boats");
        boats.transform.SetParent(b.Root.transform, false);
        foreach (var (name, kind, route, speed, paint) in BayBoats)
        {
            var boat = BoatModel.Build(name, kind, paint);
            boat.transform.SetParent(boats.transform, false);
            boat.transform.position = route[0];
            // Needs a route of at least two distinct points; the boat starts on the first, already
            // facing the second.
            boat.transform.rotation = EulerMath.LookRotation(route[1] - route[0], Vector3.UnitY);
            var follower = boat.AddComponent<PathFollower>();
            follower.SetPath(route);
            // A two-point route is sailed back and forth, as the launch does along the horizon; a
            // longer one closes from its last point to its first.
            follower.loopType = route.Length == 2 ? PathLoopType.PingPong : PathLoopType.Loop;
            follower.speed = speed;
            follower.turnSharpness = 2f;
            follower.moveOnStart = true;

            // Their crews: figures at the wheel and on deck, too far off to tell apart.
            var deck = BoatModel.DeckHeight(kind);
            Sailor(boat, new Vector3(0f, deck, 0.4f), new Color(0.9f, 0.85f, 0.2f));
            // The dinghy carries one figure, the launch and the speedboat two.
            if (kind != "sailboat")
            {
                Sailor(boat, new Vector3(0.6f, deck, 2f), new Color(0.2f, 0.3f, 0.6f));
            }
        }
    }

    /// <summary>A far-off figure of primitives: a body in coloured clothes and a head.</summary>
    private static void Sailor(GameObject boat, Vector3 at, Color clothes)
    {
        var figure = new GameObject("Crew");
        // Parented to the boat, the figure rides along with it, and its position is in the boat's
        // own space.
        figure.transform.SetParent(boat.transform, false);
        figure.transform.localPosition = at;
        var body = Kit.PrimitivePart.Add(figure, BeachShapes.Post, new Vector3(0f, 0.7f, 0f), new Vector3(0.45f, 0.55f, 0.35f), BeachMaterials.Current.Plain);
        // The material is cloned before it is coloured; tinting the shared Plain one would
        // recolour everything else drawn with it.
        body.GetComponent<MeshRenderer>()!.material = BeachMaterials.Current.Plain.Clone("beach.crew");
        body.GetComponent<MeshRenderer>()!.material!.color = clothes;
        Kit.PrimitivePart.Add(figure, BeachShapes.Rock, new Vector3(0f, 1.5f, 0f), new Vector3(0.26f, 0.3f, 0.26f), BeachMaterials.Current.Skin);
    }

    /// <summary>
    /// Needs just a parent object. Both clips are fetched as the array is created, before either
    /// source exists, and the surf is set louder than the gulls.
    /// </summary>
    private static void Ambience(GameObject root)
    {
        // Surf on the sand and gulls over the bay, looping under the whole mission.
        foreach (var (name, clip, volume) in new[] { ("Surf", SoundBank.Current.Get(SoundNames.Surf), 0.55f), ("Gulls", SoundBank.Current.Get(SoundNames.Gulls), 0.35f) })
        {
            var go = new GameObject(name + " sound");
            go.transform.SetParent(root.transform, false);
            var source = go.AddComponent<AudioSource>();
            source.clip = clip;
            source.loop = true;
            source.volume = volume;
            source.playOnAwake = true;
        }
    }
}
