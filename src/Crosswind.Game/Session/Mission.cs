using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Session;

/// <summary>
/// One attempt at a mission: its mode, its roster, the rules that end it and where play stands. The
/// mission scene's builder begins one; <see cref="GameStateManager"/> and <see cref="EnemyManager"/> are
/// its faces in the scene, and combat reports to it as its <see cref="ICombatSession"/>.
/// This is the one place that decides whether an outcome stands: the first one shown wins (a kill that
/// lands after a civilian's death does not pay), and only a skip turns a failure into a completion.
/// </summary>
public sealed class Mission : ICombatSession
{
    private static readonly WorldLocal<Mission?> s_current = new();

    public Mission(MissionMode mode) => Mode = mode;

    /// <summary>The mission being played, if one has begun.</summary>
    public static Mission? Existing => s_current.Value;

    /// <summary>The mission being played; a rig put together without a mission scene (a test's) gets one, of the profile's mode, on first use.</summary>
    public static Mission Current => s_current.Value ?? Begin(MissionModes.FromMap(PlayerPrefsManager.GetMap()));

    public MissionMode Mode { get; }

    public bool IsEndless => Mode.IsEndless();

    public MissionRoster Roster { get; } = new();

    /// <summary>The session controller showing this mission, once it has woken.</summary>
    public GameStateManager? Controller { get; internal set; }

    /// <summary>The roster's face in the scene; without one, deaths and registrations go unrecorded.</summary>
    public EnemyManager? RosterFace { get; internal set; }

    /// <summary>True from play start or resume until pause, completion, failure or the kill camera.</summary>
    public bool IsGameRunning { get; set; }

    /// <summary>True once the play button (or the cut-scene's own timing) has started play.</summary>
    public bool PlayStarted { get; internal set; }

    /// <summary>True once a success or failure has been reported (it may still be on its way).</summary>
    public bool OutcomeReported { get; internal set; }

    /// <summary>True once an outcome screen has been shown.</summary>
    public bool OutcomeReached { get; internal set; }

    /// <summary>Why the mission cannot be played; outcomes then never touch the profile.</summary>
    public string? Problem { get; internal set; }

    /// <summary>Head shots of this mission.</summary>
    public float HeadShots { get; set; }

    /// <summary>Rounds fired and body zones struck in this mission.</summary>
    public int ShotsFired { get; private set; }

    public int ZonesHit { get; private set; }

    private bool _completionShown;
    private bool _failureShown;
    private bool _skipping;

    /// <summary>Begins a mission of <paramref name="mode"/>: the one combat now reports to.</summary>
    public static Mission Begin(MissionMode mode)
    {
        var mission = new Mission(mode);
        s_current.Value = mission;
        CombatSession.Current = mission;
        return mission;
    }

    /// <summary>The mission's scene is gone: nothing reports to it any more.</summary>
    public static void End(Mission mission)
    {
        if (ReferenceEquals(s_current.Value, mission))
        {
            s_current.Value = null;
        }

        if (ReferenceEquals(CombatSession.Current, mission))
        {
            CombatSession.Current = null;
        }
    }

    /// <summary>A success or failure is on its way (the clock stops at once).</summary>
    public void OutcomeOnItsWay() => OutcomeReported = true;

    /// <summary>Whether the completion may be shown now; true marks it shown.</summary>
    public bool TryShowCompletion()
    {
        if (Problem is not null || (_failureShown && !_skipping))
        {
            return false;
        }

        _completionShown = true;
        OutcomeReported = true;
        OutcomeReached = true;
        IsGameRunning = false;
        return true;
    }

    /// <summary>Whether the failure may be shown now (a mission already won stays won); true marks it shown.</summary>
    public bool TryShowFailure()
    {
        if (Problem is not null || _completionShown)
        {
            return false;
        }

        MarkFailed();
        return true;
    }

    /// <summary>Whether time running out may fail the mission now; true marks it failed.</summary>
    public bool TryShowTimeUp()
    {
        if (_completionShown)
        {
            return false;
        }

        MarkFailed();
        return true;
    }

    /// <summary>A skipped mission completes even after its failure was shown.</summary>
    public void Skip(Action complete)
    {
        _skipping = true;
        try
        {
            complete();
        }
        finally
        {
            _skipping = false;
        }
    }

    private void MarkFailed()
    {
        _failureShown = true;
        OutcomeReported = true;
        OutcomeReached = true;
        IsGameRunning = false;
    }

    /// <summary>Registers a participant by its kind.</summary>
    public void Enlist(GameObject who, NPCType kind)
    {
        switch (kind)
        {
            case NPCType.Enemy:
                Roster.Enemies.Add(who);
                break;
            case NPCType.Civilian:
                Roster.Civilians.Add(who);
                break;
            case NPCType.Police:
                Roster.Police.Add(who);
                break;
            case NPCType.bombBag:
                Roster.Bombs.Add(who);
                break;
            case NPCType.explosive:
                Roster.Explosives.Add(who);
                break;
            case NPCType.vehicle:
                Roster.Vehicles.Add(who);
                break;
        }
    }

    /// <summary>
    /// An enemy died (or was taken): counted, the reactions told, and when no registered enemy is left
    /// the mission is won 4 s later. Every report that finds the list empty completes again, even for an
    /// object that never registered.
    /// </summary>
    public void EnemyKilled(GameObject human)
    {
        Roster.EnemiesKilled++;
        CombatSession.RaiseEnemyDied();

        var index = Roster.Enemies.IndexOf(human);
        if (index >= 0)
        {
            Roster.Enemies.RemoveAt(index);
            if (IsEndless)
            {
                RemoveLater(human);
            }
        }

        // The zombie night is the exception: its waves keep coming until the civilians fall.
        if (Roster.Enemies.Count > 0 || EngineObject.FindObjectOfType<ISurvivalController>() is { endless: true })
        {
            return;
        }

        var gsm = Controller;
        if (gsm != null)
        {
            gsm.HideGameplay();
        }
        if (gsm != null)
        {
            gsm.LevelCompleted(4f);
        }
        if (RosterFace != null)
        {
            RosterFace.onNullEnemies.Invoke();
        }
        if (gsm != null && IsEndless)
        {
            gsm.ShowTotalKilled();
        }
    }

    /// <summary>The body goes 5 s after the death; a pooled one goes back to its pool instead of being destroyed.</summary>
    private static void RemoveLater(GameObject human)
    {
        if (human.GetComponent<IRecyclable>() is { } recyclable)
        {
            recyclable.Recycle(5f);
        }
        else
        {
            EngineObject.Destroy(human, 5f);
        }
    }

    /// <summary>A civilian, policeman or bomb vest was killed: the message at once, the failure 3 s later.</summary>
    public void WrongKill(Action<GameStateManager> message)
    {
        var gsm = Controller;
        if (gsm == null)
        {
            return;
        }

        gsm.HideGameplay();
        message(gsm);
        gsm.LevelFailed(3f);
    }

    // What combat reports.

    bool ICombatSession.HasController => Controller != null;

    int ICombatSession.LivingEnemies => RosterFace != null ? Roster.Enemies.Count : 0;

    Prefab? ICombatSession.HeadShotCanvas => Controller != null ? Controller.headShotCanvas : null;

    GameObject? ICombatSession.PlayerRig => Controller != null ? Controller.currentPlayer : null;

    void ICombatSession.Enlist(DamageManager character)
    {
        if (RosterFace != null)
        {
            Enlist(character.gameObject, character.npcType);
        }
    }

    void ICombatSession.ShotFired(Gun gun)
    {
        ShotsFired++;
        PlayerStatistics.ShotFired();
    }

    void ICombatSession.ZoneHit(Hit_Body zone)
    {
        ZonesHit++;
        PlayerStatistics.TargetHit();
    }

    void ICombatSession.CharacterDied(DamageManager character)
    {
        var roster = RosterFace;
        if (roster == null)
        {
            return;
        }

        if (character.npcType == NPCType.Enemy && Camera.main is { } view)
        {
            PlayerStatistics.Killed(System.Numerics.Vector3.Distance(view.transform.position, character.transform.position));
        }

        switch (character.npcType)
        {
            case NPCType.Enemy:
                roster.EnemyKilled(character.gameObject);
                if (EngineObject.FindObjectOfType<ISurvivalController>() is not null)
                {
                    if (Controller != null)
                    {
                        Controller.SetPrisnorKillInfo();
                    }
                }

                break;
            case NPCType.Civilian:
                roster.CivilianKilled(character.gameObject);
                break;
            case NPCType.Police:
                roster.CivilianPolice(character.gameObject);
                break;
            case NPCType.bombBag:
                roster.BombBagDenoted(character.gameObject);
                break;
            case NPCType.explosive:
                roster.ExplosiveDenoted(character.gameObject);
                break;
            case NPCType.vehicle:
                roster.VehicleDestroyed(character.gameObject);
                break;
        }
    }

    void ICombatSession.HeadShot(DamageManager character)
    {
        if (Controller != null)
        {
            HeadShots += 1f;
            PlayerStatistics.HeadShot();
        }
    }

    void ICombatSession.EnemyTaken(GameObject enemy)
    {
        if (RosterFace != null)
        {
            RosterFace.EnemyKilled(enemy);
        }
    }

    void ICombatSession.Fail(float delay, string reason)
    {
        if (Controller != null)
        {
            Controller.SetFailReason(reason);
        }

        if (Controller != null)
        {
            Controller.LevelFailed(delay);
        }
    }

    void ICombatSession.PlayerDied(float delay, bool announce)
    {
        var gsm = Controller;
        if (gsm == null)
        {
            return;
        }

        gsm.HideGameplay();
        if (announce)
        {
            gsm.SetPlayerDeath();
        }

        gsm.LevelFailed(delay);
    }

    void ICombatSession.SetMusicVolume(float volume)
    {
        if (Controller != null)
        {
            Controller.BackgroundMusicVolume(volume);
        }
    }

    void ICombatSession.KillCameraStarted(float hideRigAfter)
    {
        IsGameRunning = false;
        var gsm = Controller;
        if (gsm == null)
        {
            return;
        }

        gsm.HideGameplay();
        if (gsm.pauseButton != null)
        {
            gsm.pauseButton.SetActive(false);
        }
        gsm.BackgroundMusicVolume(0f);
        gsm.HidePlayerCameras();
        gsm.HidePlayerObjects(hideRigAfter);
        HideScope();
    }

    void ICombatSession.KeepScopeAway() => HideScope();

    void ICombatSession.KillCameraCloseUp()
    {
        if (Controller != null)
        {
            Controller.HidePlayerObjects();
        }
        HideScope();
    }

    void ICombatSession.KillCameraEnded()
    {
        var gsm = Controller;
        if (gsm == null)
        {
            return;
        }

        gsm.BackgroundMusicVolume(1f);
        gsm.HideGameplay();
    }

    void ICombatSession.KillCameraMissed()
    {
        var gsm = Controller;
        if (gsm == null || OutcomeReported)
        {
            return;
        }

        gsm.CancelInvoke(nameof(GameStateManager.HidePlayerObjects));
        gsm.ShowPlayerObjects();
        gsm.ShowPlayerCameras();
        gsm.BackgroundMusicVolume(1f);
        if (gsm.gameplayScreen != null)
        {
            gsm.gameplayScreen.SetActive(true);
        }
        if (gsm.pauseButton != null)
        {
            gsm.pauseButton.SetActive(true);
        }
        IsGameRunning = true;
    }

    private static void HideScope()
    {
        if (PlayerUIManager.instance is { } ui)
        {
            if (ui.scope != null)
            {
                ui.scope.SetActive(false);
            }
            if (ui.noise != null)
            {
                ui.noise.SetActive(false);
            }
        }
    }
}
