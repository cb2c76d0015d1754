using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Tests.Session;

namespace Crosswind.Game.Tests.Maps;

/// <summary>
/// Every person of a beach mission can be shot from where the mission puts the player: no hut, palm,
/// hull or deck stands between the firing position and a head, at the start and once the walkers and
/// boats are well along their routes.
/// </summary>
public sealed class BeachLineOfFireTests
{
    public static TheoryData<int> Missions() => [.. Enumerable.Range(1, 10).Where(n => File.Exists(Path.Combine(Content.MissionCatalog.DefaultContentRoot, "StoryThree_Levels", $"Level ({n}).json")))];

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_person_of_the_mission_is_in_the_line_of_fire_from_the_firing_position(int mission)
    {
        using var s = new SessionWorld(3, mission);
        var eye = s.Find<Crosswind.Game.Session.LevelManager>()!.playerSpawnPsotion!.position + new Vector3(0f, 1.7f, 0f);
        s.Gsm.OkButton();
        var people = s.World.FindObjectsOfType<DamageManager>(false).Where(p => p.npcType is NPCType.Enemy or NPCType.Civilian or NPCType.Police).ToList();
        Assert.NotEmpty(people);

        foreach (var wait in new[] { 0.5f, 12f })
        {
            s.Run(wait);
            foreach (var person in people.Where(p => !p.isDead && p.gameObject.activeInHierarchy))
            {
                var head = person.GetComponentsInChildren<Hit_Body>().First(z => z.Suffix == HumanoidRig.HeadSuffix);
                var point = head.GetComponent<Collider>()!.bounds.center;
                var ray = point - eye;
                Assert.True(Physics.Raycast(eye, Vector3.Normalize(ray), out var hit, ray.Length() + 1f), person.name + ": the ray hit nothing");
                Assert.True(hit.collider.GetComponentInParent<DamageManager>() == person, $"{person.name} at {point} is hidden behind {hit.collider.gameObject.name} after {wait} s");
            }
        }
    }
}
