/*
 * Runs story one's missions in a full session to check the city from the player's side. Rays from
 * the rooftop eye point to each living person's head test the line of fire, and renderer counts
 * test that the scenery stays merged. Opening a second mission tests that the rebuilt city reuses
 * the first one's meshes, and sampling car positions once a second tests that traffic stays on its
 * roads. Tests that need walkers or cars to move press OkButton first, because the briefing holds
 * the game's clock.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Maps.City;
using Crosswind.Game.Tests.Session;

namespace Crosswind.Game.Tests.Bot;

/// <summary>
/// The city map the bot plays on: every person of missions 1 to 5 can be shot from the rooftop (no
/// wall, roof or kerb collider in the line of fire), the scenery is merged static meshes, and the
/// traffic keeps driving its rings.
/// </summary>
public sealed class BotCityMapTests
{
    /// <summary>Where the player's eye is on the rooftop.</summary>
    private static readonly Vector3 s_eye = new(0f, CityMap.RooftopHeight + 1.7f, 33.6f);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_person_of_the_mission_is_in_the_line_of_fire_from_the_rooftop(int mission)
    {
        using var s = new SessionWorld(1, mission);
        s.Gsm.OkButton();
        var people = s.World.FindObjectsOfType<DamageManager>(false).Where(p => p.npcType is NPCType.Enemy or NPCType.Civilian or NPCType.Police).ToList();
        Assert.NotEmpty(people);

        // At the start and again once the walkers are well along their routes.
        foreach (var wait in new[] { 0f, 12f })
        {
            // The waits add up on one session: the first pass checks the starting positions, the
            // second the same people 12 s later. Anyone who has died by then is skipped.
            s.Run(wait);
            foreach (var person in people.Where(p => !p.isDead))
            {
                var head = person.GetComponentsInChildren<Hit_Body>().First(z => z.Suffix == HumanoidRig.HeadSuffix);
                var point = head.GetComponent<Collider>()!.bounds.center;
                var ray = point - s_eye;
                // The extra metre lets the ray reach past the centre of the head, so a miss means
                // that the head's collider was not hit at all.
                Assert.True(Physics.Raycast(s_eye, Vector3.Normalize(ray), out var hit, ray.Length() + 1f), person.name + ": the ray hit nothing");
                // Looking up through the parents accepts a hit on any body part of the same
                // person; only something else in the way fails.
                Assert.True(hit.collider.GetComponentInParent<DamageManager>() == person, $"{person.name} at {point} is hidden behind {hit.collider.gameObject.name} after {wait} s");
            }
        }
    }

    [Fact]
    public void The_scenery_is_a_few_merged_static_meshes_and_only_the_traffic_moves()
    {
        using var s = new SessionWorld(1, 1);
        var city = s.World.AllObjects().First(o => o.name == "City");
        var renderers = city.GetComponentsInChildren<MeshRenderer>();
        var moving = renderers.Where(r => !r.isStatic).ToList();

        Assert.InRange(renderers.Count, 10, 200);
        // A renderer that is not static must belong to something that follows a path, so scenery
        // left out of the merge fails here.
        Assert.All(moving, r => Assert.NotNull(r.GetComponentInParent<PathFollower>()));
        Assert.Equal(6, city.GetComponentsInChildren<PathFollower>().Count);
        Assert.True(renderers.Sum(r => r.mesh!.vertices.Length) > 50_000, "the city is suspiciously bare");
    }

    [Fact]
    public void Going_on_to_the_next_mission_rebuilds_the_city_on_the_first_visit_s_meshes()
    {
        using var s = new SessionWorld(1, 1);
        // Takes a snapshot of the active city that can still be compared after its scene is gone:
        // meshes by name, collider and patch counts, and the city object itself.
        static (Dictionary<string, Mesh> Meshes, int Colliders, int Patches, GameObject City) Look(World world)
        {
            var city = world.AllObjects().First(o => o.name == "City" && o.activeInHierarchy);
            // Cars are left out, and the key is the parent's name plus the renderer's own.
            // ToDictionary throws on a repeated key, so two scenery renderers with the same pair
            // of names would break this test.
            var meshes = city.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.GetComponentInParent<PathFollower>() == null)
                .ToDictionary(r => r.transform.parent!.name + "/" + r.name, r => r.mesh!);
            return (meshes, city.GetComponentsInChildren<BoxCollider>(true).Count, city.GetComponent<Crosswind.Game.Missions.Scene.EnvPatchLoader>()!.patches.Count, city);
        }

        var first = Look(s.World);
        Crosswind.Game.Boot.GameBootstrap.OpenMission(s.World, new Crosswind.Game.Boot.MissionStart(1, 2));
        s.Run(0.2f);
        var second = Look(s.World);

        Assert.NotSame(first.City, second.City);
        // The C# reference is still set here, so this can only be true through the engine's own
        // equality, which treats a destroyed object as null.
        Assert.True(first.City == null, "the first mission's city outlived its scene");
        Assert.Equal(first.Meshes.Keys.Order(), second.Meshes.Keys.Order());
        // The meshes must be the very same instances, not equal copies, so the second visit does
        // not build them again.
        Assert.All(second.Meshes, m => Assert.Same(first.Meshes[m.Key], m.Value));
        Assert.Equal(first.Colliders, second.Colliders);
        // Equal counts alone would also pass with no colliders in either city.
        Assert.True(second.Colliders > 50, "the rebuilt city has no walls to stop a shot");
        Assert.Equal(first.Patches, second.Patches);
        // Counted after the first city is gone, so it also shows that the shared meshes kept their
        // vertices when that scene was unloaded.
        Assert.True(second.Meshes.Values.Sum(m => m.vertices.Length) > 50_000, "the rebuilt city is suspiciously bare");
    }

    [Fact]
    public void The_traffic_drives_round_its_rings_on_the_streets()
    {
        using var s = new SessionWorld(1, 1);
        s.Gsm.OkButton();
        var cars = s.World.FindObjectsOfType<PathFollower>(false).Where(f => f.name.StartsWith("Traffic", StringComparison.Ordinal)).ToList();
        var last = cars.Select(c => c.transform.position).ToArray();
        var travelled = new float[cars.Count];

        // Distance is summed second by second because a car on a ring comes back towards its
        // start, so start-to-end distance would say little.
        for (var t = 0; t < 20; t++)
        {
            s.Run(1f);
            for (var i = 0; i < cars.Count; i++)
            {
                var car = cars[i];
                travelled[i] += Vector3.Distance(car.transform.position, last[i]);
                last[i] = car.transform.position;

                // Always on one of the ring roads: the main street, the back street or a side street.
                var p = car.transform.position;
                // One coordinate is enough for each road: z from -46 to -34 is the main street, z
                // from -101 to -91 the back street, and x between 57 and 67 on either side a side
                // street. A car at (-60, -70) passes through the last test, since 60 is 2 from 62.
                var onRoad = MathF.Abs(p.Z + 40f) < 6f || MathF.Abs(p.Z + 96f) < 5f || MathF.Abs(MathF.Abs(p.X) - 62f) < 5f;
                Assert.True(onRoad, $"{car.name} left the road at {p}");
            }
        }

        // At 8 to 10.5 m/s for 20 s, slowed a little at the corners.
        Assert.All(travelled, d => Assert.InRange(d, 120f, 215f));
        // A car that stopped near the end could still have covered 120 m, so the moving flag is
        // checked separately.
        Assert.All(cars, c => Assert.True(c.isMoving, c.name + " stopped"));
    }
}
