/*
 * Plays whole missions in a SessionWorld and checks the sentence on the failure screen for a dead
 * hostage, a dead player and an expired clock. Each test presses OK, lets the opening pass, causes
 * the loss and waits for the screen.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Tests.Session;

namespace Crosswind.Game.Tests;

/// <summary>Every failure screen says what happened.</summary>
public sealed class CombatFailureReasonTests
{
    /// <summary>
    /// Runs up to 8 seconds until the failure screen is up, then returns its text. A hidden text
    /// object gives null, so a reason that is set but not shown fails the comparison.
    /// </summary>
    private static string? ReasonShown(SessionWorld s)
    {
        Assert.True(s.RunUntil(() => s.Gsm.levelFailScreen!.activeSelf, 8f), "the mission was not lost");
        return s.Gsm.timesUpText!.gameObject.activeSelf ? s.Gsm.timesUpText.text : null;
    }

    [Theory]
    [InlineData("hostage", "AN INNOCENT HAS BEEN KILLED!")]
    [InlineData("player", "You Died!")]
    public void A_lost_mission_names_its_cause(string what, string reason)
    {
        using var s = new SessionWorld(1, 2);
        s.Gsm.OkButton();
        s.Run(3.5f);
        if (what == "player")
        {
            EngineObject.FindObjectOfType<PlayerHealth>()!.TakeDamage(500f);
        }
        else
        {
            // The 500 damage is dealt with no zone, as hostile fire does, so no bullet has to be
            // aimed.
            s.Actor(what).GetComponent<DamageManager>()!.ApplyDamage(500, Vector3.Zero, null, 0f);
        }

        Assert.Equal(reason, ReasonShown(s));
    }

    [Theory]
    [InlineData(false, "Time is up: you never took your shot!")]
    [InlineData(true, "Time is up: you missed your shot!")]
    public void A_time_out_says_whether_a_shot_was_fired(bool fire, string reason)
    {
        using var content = new ContentFixture();
        // The level file must be written before the session is built on this content root. Its
        // clock is set to 8 seconds.
        content.Write("StoryOne_Levels/Level (1)", ContentFixture.Mission("\"useTime\": true, \"minutes\": 0, \"seconds\": 8"));
        using var s = new SessionWorld(1, 1, contentRoot: content.Root);
        s.Gsm.OkButton();
        s.Run(3.5f);
        var gun = EngineObject.FindObjectOfType<GunMecanim>()!;
        if (fire)
        {
            // Waits for a finished reload and a chambered round, so that the call to Shoot really
            // fires and the clock's verdict becomes a miss.
            Assert.True(s.RunUntil(() => gun.isGunReloaded && gun.gunState == RifleState.Ready && gun.AmmoIn == 1, 5f));
            // Into the sky: nobody is hit.
            EngineObject.FindObjectOfType<FirstPersonLook>()!.SetTargetAngles(60f, 0f, true);
            s.Step(2);
            gun.Shoot();
        }

        // The limit of 12 seconds is longer than the level's 8-second clock.
        Assert.True(s.RunUntil(() => s.Gsm.levelFailScreen!.activeSelf, 12f), "the clock never ran out");
        Assert.Equal(reason, s.Gsm.timesUpText!.text);
    }
}
