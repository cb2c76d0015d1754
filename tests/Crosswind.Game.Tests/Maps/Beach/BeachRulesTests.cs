using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Content;
using Crosswind.Game.Tests.Session;

namespace Crosswind.Game.Tests.Maps;

/// <summary>
/// The beach's own rules in play: the turning limit each firing position sets, lifted for the last two
/// missions, and a getaway vehicle that stops with its driver.
/// </summary>
public sealed class BeachRulesTests
{
    [Theory]
    [InlineData(1, 70f)]
    [InlineData(4, 60f)]
    [InlineData(5, 100f)]
    [InlineData(9, 360f)]
    [InlineData(10, 360f)]
    public void The_player_turns_only_as_far_as_the_mission_allows(int mission, float limit)
    {
        using var s = new SessionWorld(3, mission);
        s.Gsm.OkButton();
        s.Step(3);
        var look = s.Find<FirstPersonLook>()!;

        // Far more turn than any limit, both ways: the look stops at the limit.
        look.Aim(new Vector2(-100f, 0f));
        Assert.Equal(limit, look.targetAngles.Y, 3);
        look.Aim(new Vector2(200f, 0f));
        Assert.Equal(-limit, look.targetAngles.Y, 3);
    }

    [Fact]
    public void A_getaway_boat_stops_where_its_driver_falls_and_so_never_gets_away()
    {
        using var s = new SessionWorld(3, 5);
        s.Gsm.OkButton();
        var boat = s.World.AllObjects().First(o => o.name == "speedboat").GetComponent<PathFollower>()!;
        var paymaster = s.Actor("paymaster").GetComponent<DamageManager>()!;

        // The first shot starts the engine; the boat is away and on its route.
        boat.StartMove();
        s.Run(3f);
        Assert.True(boat.isMoving);

        paymaster.Dead(1);
        s.Step(2);
        var stoppedAt = boat.transform.position;
        s.Run(40f);

        Assert.False(boat.isMoving);
        Assert.True(Vector3.Distance(stoppedAt, boat.transform.position) < 0.01f, "the boat sailed on without its driver");
        Assert.False(s.Gsm.Mission.OutcomeReported, "the mission was decided by a boat whose driver was dead");
    }

    [Theory]
    [InlineData("{ \"id\": \"boat\", \"kind\": \"speedboat\", \"position\": [0, 0, -60], \"route\": \"sea\", \"driver\": \"nobody\" }", "not an actor")]
    [InlineData("{ \"id\": \"boat\", \"kind\": \"speedboat\", \"position\": [0, 0, -60], \"driver\": \"gunman\" }", "not a vehicle on a route")]
    [InlineData("{ \"id\": \"boat\", \"kind\": \"crate\", \"position\": [0, 0, -60], \"route\": \"sea\", \"driver\": \"gunman\" }", "not a vehicle on a route")]
    public void A_driver_that_is_no_actor_or_a_driven_prop_without_a_route_is_refused(string prop, string reason)
    {
        var json = ContentFixture.Mission().Replace("\"actors\":", $"\"routes\": [ {{ \"id\": \"sea\", \"points\": [[0, 0, -60], [0, 0, -200]] }} ], \"props\": [ {prop} ], \"actors\":", StringComparison.Ordinal);
        var content = MissionContentReader.Read(json, new MissionActorBuilder(), new MissionScripts(), out var error);

        Assert.Null(content);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }
}
