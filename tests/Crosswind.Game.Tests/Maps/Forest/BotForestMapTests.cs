using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Combat;
using Crosswind.Game.Content;
using Crosswind.Game.Kit;
using Crosswind.Game.Maps.Forest;
using Crosswind.Game.Missions;
using Crosswind.Game.Tests.Session;

namespace Crosswind.Game.Tests.Bot;

/// <summary>
/// The forest the bot and the player shoot in: every person a mission shows can be hit from that
/// mission's firing position (no trunk, rock or wall in the line of fire), trunks stop bullets while
/// the trees themselves are a few instanced meshes, and a shot scatters the birds.
/// </summary>
public sealed class BotForestMapTests
{
    public static TheoryData<int> Missions()
    {
        var data = new TheoryData<int>();
        var catalog = new MissionCatalog(MissionCatalog.DefaultContentRoot, new MissionActorBuilder());
        for (var n = 1; n <= catalog.MissionsOfStory(2); n++)
        {
            data.Add(n);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_person_shown_is_in_the_line_of_fire_from_the_missions_firing_position(int mission)
    {
        using var s = new SessionWorld(2, mission);
        s.Gsm.OkButton();
        var eye = s.Gsm.currentPlayerSpawnPosition!.position + new Vector3(0f, 1.7f, 0f);
        // Hidden people (a passenger still in the car) are checked by the verifier once they show.
        var people = s.World.FindObjectsOfType<DamageManager>(true).Where(p => p.npcType is NPCType.Enemy or NPCType.Civilian or NPCType.Police).ToList();
        Assert.NotEmpty(people);

        var hidden = new List<string>();
        foreach (var person in people.Where(p => p.gameObject.activeInHierarchy))
        {
            var zones = person.GetComponentsInChildren<Hit_Body>();
            var head = zones.First(z => z.Suffix == HumanoidRig.HeadSuffix).GetComponent<Collider>()!.bounds.center;
            var chest = zones.Where(z => z.Suffix != HumanoidRig.HeadSuffix).OrderByDescending(z => z.DamageMult).First().GetComponent<Collider>()!.bounds.center;
            if (!Reaches(eye, head, person) && !Reaches(eye, chest, person))
            {
                hidden.Add($"{person.name} at {person.transform.position}");
            }
        }

        Assert.True(hidden.Count == 0, "hidden from " + eye + ": " + string.Join("; ", hidden));
    }

    [Fact]
    public void Trees_are_a_few_instanced_kinds_whose_trunks_stop_bullets_in_the_valley()
    {
        using var s = new SessionWorld(2, 1);
        var forest = s.World.AllObjects().First(o => o.name == "Forest");
        var trees = forest.transform.Find("Trees")!.gameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.True(trees.Count > 1000, $"only {trees.Count} trees");
        Assert.InRange(trees.Select(t => t.mesh).Distinct().Count(), 2, 4);
        Assert.All(trees, t => Assert.False(t.isStatic));

        // A shot at the foot of a valley tree's trunk stops there; above its crown it flies on.
        var tree = trees.Select(t => t.transform).First(t => ForestLayout.InValley(t.position.X, t.position.Z) && MathF.Abs(t.position.X) < 100f);
        var height = tree.lossyScale.Y;
        var from = tree.position + new Vector3(-30f, 1.5f, 0f);
        Assert.True(Physics.Raycast(from, Vector3.UnitX, out var hit, 60f));
        Assert.Same(tree.gameObject, hit.collider.gameObject);
        Assert.False(Physics.Raycast(from + new Vector3(0f, height + 2f, 0f), Vector3.UnitX, out _, 60f));

        // Everything that never moves is merged into a handful of static meshes.
        var scenery = forest.GetComponentsInChildren<MeshRenderer>().Where(r => r.isStatic).ToList();
        Assert.InRange(scenery.Count, 3, 80);
    }

    [Fact]
    public void A_shot_scatters_the_birds_and_they_settle_again()
    {
        using var s = new SessionWorld(2, 1);
        var birds = s.Find<ForestBirds>()!;
        Assert.True(birds.count >= 10);
        Assert.Equal(0, birds.flying);

        AutoplayBot.Install(AutoplayMode.Win);
        Assert.True(s.RunUntil(() => birds.scatters > 0, 30f), "no shot scattered the birds");
        Assert.Equal(birds.count, birds.flying);

        // Away for their time in game seconds (the kill camera's slow motion stretches it), then back on their perches.
        Assert.True(s.RunUntil(() => birds.flying == 0, 90f), "the birds never came back");
    }

    private static bool Reaches(Vector3 eye, Vector3 point, DamageManager person)
    {
        var ray = point - eye;
        return Physics.Raycast(eye, Vector3.Normalize(ray), out var hit, ray.Length() + 1f)
            && hit.collider.GetComponentInParent<DamageManager>() == person;
    }
}
