using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Maps.Beach;
using Crosswind.Game.Tests.Session;

namespace Crosswind.Game.Tests.Maps;

/// <summary>
/// The beach as the player meets it: solid things stop a round from the firing positions, the
/// scenery is a few merged meshes and one instanced palm, the sea and the surf move, and the bay's
/// boats sail their routes until a civilian is shot.
/// </summary>
public sealed class BeachMapTests
{
    private static readonly Vector3 s_eye = new(0f, 1.7f, 0f);

    /// <summary>From a firing position, a ray at a landmark stops on that landmark's collider (not short of it, not through it).</summary>
    [Theory]
    [InlineData("cliff", "Hut 3")]
    [InlineData("cliff", "LighthouseTower")]
    [InlineData("cliff", "YachtSaloon")]
    [InlineData("lighthouse", "BaitShack")]
    [InlineData("lighthouse", "Hotel")]
    [InlineData("yacht", "PoolBar")]
    [InlineData("yacht", "LifeguardCabin")]
    public void A_round_from_a_firing_position_stops_at_the_landmark_it_is_aimed_at(string post, string landmark)
    {
        using var s = new SessionWorld(3, 1);
        var eye = Post(post) + s_eye;
        var solid = s.World.AllObjects().Single(o => o.name == landmark).GetComponent<BoxCollider>()!;
        var aim = solid.bounds.center;
        var ray = aim - eye;

        Assert.True(Physics.Raycast(eye, Vector3.Normalize(ray), out var hit, ray.Length() + 20f), $"nothing stops a round from the {post} towards {landmark}");
        Assert.Equal(landmark, hit.collider.gameObject.name);
    }

    [Fact]
    public void The_scenery_is_a_few_merged_meshes_and_the_palms_share_one_instanced_mesh()
    {
        using var s = new SessionWorld(3, 1);
        var beach = s.World.AllObjects().First(o => o.name == "Beach");
        var renderers = beach.GetComponentsInChildren<MeshRenderer>();
        var merged = renderers.Where(r => r.isStatic).ToList();
        var palms = renderers.Where(r => r.mesh == BeachMap.PalmMesh).ToList();
        var others = renderers.Where(r => !r.isStatic && r.mesh != BeachMap.PalmMesh).ToList();

        Assert.InRange(merged.Count, 4, 20);
        Assert.True(palms.Count >= 30, $"only {palms.Count} palms");
        Assert.All(palms, p => Assert.False(p.isStatic));

        // What is left moves: the sea, the surf and the boats with their crews.
        Assert.All(others, r => Assert.True(
            r.GetComponentInParent<PathFollower>() != null || r.GetComponent<SeaSwell>() != null || r.GetComponent<SurfWash>() != null,
            r.gameObject.name + " is drawn on its own but never moves"));
        Assert.True(merged.Sum(r => r.mesh!.vertices.Length) > 20_000, "the beach is suspiciously bare");
    }

    [Fact]
    public void The_sea_keeps_moving_under_the_briefing_and_stays_within_its_swell()
    {
        using var s = new SessionWorld(3, 1);
        var sea = s.Find<SeaSwell>()!;
        var mesh = sea.mesh!;
        var before = mesh.vertices.Select(v => v.Y).ToArray();
        var version = mesh.Version;

        // The briefing holds the game's clock; the water runs on regardless.
        s.Run(1.5f);

        Assert.True(mesh.Version > version + 10, "the sea's surface was not rewritten");
        Assert.Contains(Enumerable.Range(0, before.Length), i => MathF.Abs(mesh.vertices[i].Y - before[i]) > 0.05f);
        Assert.All(mesh.vertices, v => Assert.InRange(v.Y, -sea.amplitude * 1.5f, sea.amplitude * 1.5f));
        Assert.All(mesh.normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
    }

    [Fact]
    public void The_bays_boats_sail_until_a_civilian_is_shot_and_then_every_boat_stops()
    {
        using var s = new SessionWorld(3, 1);
        s.Gsm.OkButton();
        var boats = s.World.FindGameObjectsWithTag("Boat").Select(b => b.GetComponent<PathFollower>()!).ToList();
        Assert.True(boats.Count >= 3, "the bay has too few boats");
        var start = boats.Select(b => b.transform.position).ToArray();
        s.Run(4f);
        Assert.All(boats, b => Assert.True(b.isMoving, b.name + " is not sailing"));
        Assert.All(boats.Select((b, i) => Vector3.Distance(b.transform.position, start[i])), d => Assert.True(d > 5f));

        var civilian = s.World.FindObjectsOfType<DamageManager>(false).First(d => d.npcType == Kit.NPCType.Civilian);
        civilian.Dead(1);
        s.Step(2);
        var stopped = boats.Select(b => b.transform.position).ToArray();
        s.Run(2f);

        Assert.All(boats, b => Assert.False(b.isMoving, b.name + " sails on after a civilian's death"));
        Assert.All(boats.Select((b, i) => Vector3.Distance(b.transform.position, stopped[i])), d => Assert.True(d < 0.01f));
    }

    private static Vector3 Post(string name) => name switch
    {
        "cliff" => BeachMap.CliffPost,
        "lighthouse" => BeachMap.LighthousePost,
        _ => BeachMap.YachtPost,
    };
}
