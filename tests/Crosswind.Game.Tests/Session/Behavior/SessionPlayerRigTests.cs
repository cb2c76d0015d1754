/*
 * Runs missions with the player rig, the characters from the mission content and the first-mission
 * tutorial in place. OkButton starts play and brings in the rig; before it there is no player.
 * Deaths are caused on the actors themselves, so they travel through DamageManager to the roster
 * and from there to the session's outcome screens.
 */
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Missions;

namespace Crosswind.Game.Tests.Session.Behavior;

/// <summary>The session with the real player rig, characters and first-mission coaching.</summary>
public sealed class SessionPlayerRigTests
{
    [Fact]
    public void Play_spawns_the_rig_at_the_missions_spawn_point_and_collects_its_objects_and_view_camera()
    {
        using var s = new SessionWorld(1, 2);
        Assert.Null(s.Gsm.currentPlayer);
        s.Gsm.OkButton();
        var rig = s.Gsm.currentPlayer;
        Assert.NotNull(rig);
        Assert.Equal(s.Gsm.currentPlayerSpawnPosition!.position, rig!.transform.position);
        // Entry 0 is the rig and entry 1 the object whose first child carries the view camera. The
        // order matters, as the checks below reach the camera by position.
        Assert.Equal(2, s.Gsm.currentPlayerObjects.Count);
        Assert.Same(rig, s.Gsm.currentPlayerObjects[0]);
        var view = Assert.Single(s.Gsm.currentPlayerCameras);
        Assert.Same(s.Gsm.currentPlayerObjects[1].transform.GetChild(0).gameObject, view);
        Assert.NotNull(view.GetComponent<Camera>());
        Assert.False(s.Gsm.briefingCamera!.activeSelf);

        // Hiding and showing act on the camera object already collected, so the same reference is
        // checked both times.
        s.Gsm.HidePlayerCameras();
        Assert.False(view.activeSelf);
        s.Gsm.ShowPlayerCameras();
        Assert.True(view.activeSelf);
    }

    [Fact]
    public void Mission_content_registers_its_people_with_the_roster_by_kind()
    {
        using var s = new SessionWorld(1, 2);
        // Both name lists are sorted before comparing, so the order in which the content registers
        // its people is free.
        Assert.Equal(new[] { "captor", "guard" }, s.Roster.currentEnemies.Select(o => o.name).Order());
        Assert.Equal(new[] { "hostage", "passer_by" }, s.Roster.currentCivilians.Select(o => o.name).Order());
    }

    [Fact]
    public void Killing_every_enemy_of_the_content_completes_the_mission()
    {
        using var s = new SessionWorld(1, 2);
        s.Gsm.OkButton();
        foreach (var id in new[] { "captor", "guard" })
        {
            // Killing through the character's own DamageManager, not by a call to the roster, also
            // tests that the death gets reported.
            s.Actor(id).GetComponent<DamageManager>()!.Dead(1);
        }

        // Six seconds leave room for the 4 s the roster's last kill takes to become a completion.
        Assert.True(s.RunUntil(() => s.Gsm.levelCompletedScreen!.activeSelf, 6f));
        Assert.Equal(2, s.Roster.enemiesKilled);
    }

    [Fact]
    public void Killing_the_hostage_fails_the_mission()
    {
        using var s = new SessionWorld(1, 2);
        s.Gsm.OkButton();
        s.Actor("hostage").GetComponent<DamageManager>()!.Dead(1);
        Assert.Equal("AN INNOCENT HAS BEEN KILLED!", s.Gsm.killingInfoText!.text);
        // The message is up at once, while the fail screen follows about 3 s later.
        Assert.True(s.RunUntil(() => s.Gsm.levelFailScreen!.activeSelf, 6f));
        Assert.False(s.Gsm.levelCompletedScreen!.activeSelf);
    }

    [Fact]
    public void The_first_mission_coaches_the_player_with_the_look_hint_and_the_real_controls()
    {
        using var s = new SessionWorld(1, 1);
        s.Gsm.OkButton();
        // Gives the tutorial one step after play starts before its state is read.
        s.Step();
        var tutorial = TutorialLevelOne.instance;
        Assert.NotNull(tutorial);
        Assert.True(tutorial!.FirstHand!.activeSelf);
        Assert.False(tutorial.SecondHand!.activeSelf);
        Assert.Equal("FireButton", tutorial.fireButton!.name);
        Assert.Equal("ReloadButton", tutorial.reloadButton!.name);
        Assert.NotNull(tutorial.zoomSlider);
        // Compares identity: the tutorial must point at the slider the player really uses, not at
        // one that looks the same.
        Assert.Same(PlayerUIManager.instance!.slider, tutorial.zoomSlider);
    }
}
