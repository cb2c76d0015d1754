/*
 * Drives a NavAgent through simulated seconds in a headless world and checks distance covered,
 * arrival and stopping. Setting a destination only gives the agent a goal; the movement happens
 * while the world runs. Each test builds its own world before creating objects and disposes it at
 * the end.
 */
using System.Numerics;

namespace Crosswind.Engine.Tests.Behavior.Kits;

public class NavAgentTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void Agent_walks_straight_and_halts_at_the_stopping_distance(float stoppingDistance)
    {
        using var t = new HeadlessWorld();
        var agent = new GameObject("Zombie").AddComponent<NavAgent>();
        agent.transform.position = new Vector3(0f, 1f, 0f);
        agent.speed = 4f;
        agent.stoppingDistance = stoppingDistance;
        var arrived = 0;
        agent.Arrived += _ => arrived++;
        // The goal is 4 units higher, yet height counts for neither distance nor movement: the
        // agent stays at Y = 1.
        agent.SetDestination(new Vector3(0f, 5f, -10f));

        t.Run(1f);
        // 10 units less 4 walked leaves 6 in both cases, since the distance runs to the
        // destination, not to the stopping point.
        Assert.InRange(agent.remainingDistance, 5.8f, 6.2f);
        Assert.Equal(1f, agent.transform.position.Y);
        Assert.True(Vector3.Dot(agent.transform.forward, -Vector3.UnitZ) > 0.99f);

        t.Run(3f);
        Assert.InRange(agent.remainingDistance, stoppingDistance - 0.01f, stoppingDistance + 0.01f);
        Assert.Equal(1, arrived);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void Stopped_agent_keeps_its_destination_and_waits()
    {
        using var t = new HeadlessWorld();
        var agent = new GameObject("Zombie").AddComponent<NavAgent>();
        agent.destination = new Vector3(10f, 0f, 0f);
        agent.isStopped = true;
        t.Run(1f);
        Assert.Equal(Vector3.Zero, agent.transform.position);
        Assert.True(agent.hasPath);

        agent.isStopped = false;
        t.Run(1f);
        // No speed is set here, so this range pins the default at about 3.5 units per second.
        Assert.InRange(agent.transform.position.X, 3.3f, 3.7f);
        agent.ResetPath();
        Assert.Equal(0f, agent.remainingDistance);
    }
}
