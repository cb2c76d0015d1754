/*
 * Kills one character of each listed kind and counts how often its death event fires over the
 * second that follows.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Session;

namespace Crosswind.Game.Tests;

public sealed class CombatDeathRegressionTests
{
    [Theory]
    [InlineData(NPCType.Civilian)]
    [InlineData(NPCType.Police)]
    [InlineData(NPCType.Enemy)]
    public void A_death_runs_its_actions_and_reports_once_not_every_frame_after(NPCType kind)
    {
        using var w = new HeadlessWorld(7);
        new GameObject("EnemyManager").AddComponent<EnemyManager>();
        var go = CombatFixtures.Character(kind, Vector3.Zero);
        w.Step();
        var damage = go.GetComponent<DamageManager>()!;
        var entries = 0;
        damage.onDeadEvent.Add(() => entries++);
        // The fixture's default health is 100, so this one hit of 500 kills; an event raised again
        // on later frames would push the count past 1 during the run.
        damage.ApplyDamage(500, Vector3.Zero, go, 10f, 1);
        w.Run(1f);

        Assert.Equal(1, entries);
        Assert.True(damage.isDead);
    }
}
