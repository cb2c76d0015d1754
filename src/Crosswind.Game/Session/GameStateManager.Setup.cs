/*
 * Takes a mission from its briefing into play. One of the two SetCurrentLevelObjective overloads
 * comes first: it stores the clock, cash and spawn point through CommonSetup, fills the briefing
 * by mission mode and finishes in AfterSetup. OkButton then starts the clock, spawns the rig
 * through SpawnPlayer and schedules GunState; PlayGame and the Enter key in Update both lead to
 * it. The rig's objects are collected in two lists that the show and hide methods work on. The
 * remaining methods apply the sound settings, blink the outline and switch single objects.
 */
using System.Collections;
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Session;

public sealed partial class GameStateManager
{
    /// <summary>True once the play button (or the cut-scene's own timing) has started play.</summary>
    public bool playStarted => Mission.PlayStarted;

    /// <summary>Set-up of a mission that opens with a cut-scene: the play button and the start of play follow by themselves.</summary>
    public void SetCurrentLevelObjective(int getLevelCash, bool getUseTime, float getSeconds, float getMinutes, bool mustWatchCutscene, float getSkipTime, float getPlayTime, bool useMap, LevelManager currentLevel, Transform? playerObj)
    {
        // Comes first because it stores currentActiveLevel, which AfterSetup reads for the title.
        CommonSetup(getLevelCash, getUseTime, getSeconds, getMinutes, currentLevel, playerObj);
        switch (Mission.Mode)
        {
            case MissionMode.StoryOne:
                FillObjective(StoryTables.One, PlayerPrefsManager.GetCurrentLevelOfStoryOne(), withFailText: true);
                break;
            case MissionMode.StoryTwo:
                FillObjective(StoryTables.Two, PlayerPrefsManager.GetCurrentLevelOfStoryTwo(), withFailText: true);
                break;
            case MissionMode.Survival:
                // Survival borrows story one's texts and level index, and leaves the failure label
                // as it is.
                FillObjective(StoryTables.One, PlayerPrefsManager.GetCurrentLevelOfStoryOne(), withFailText: false);
                break;
            case MissionMode.Zombie:
                FillZombieObjective();
                break;
            case MissionMode.StoryThree:
                FillObjective(StoryTables.Three, PlayerPrefsManager.GetCurrentLevelOfStoryThree(), withFailText: true);
                break;
        }

        _ = useMap;
        // Has to follow the switch: it copies the filled objective to the pause screen and tests
        // the failure label.
        AfterSetup();
        // Both delays count from now, not one after the other: with 5 and 8 the play button
        // appears after 5 s and play starts by itself 3 s later, unless it was started before.
        // With mustWatchCutscene set, nothing is scheduled here and the start has to come from
        // another call. ShowMissionProblem cancels both.
        if (!mustWatchCutscene)
        {
            Invoke(nameof(CutSceneComplete), getSkipTime);
            Invoke(nameof(PlayGame), getPlayTime);
        }
    }

    /// <summary>Set-up of a mission without a cut-scene: the briefing waits, frozen, for the play button.</summary>
    public void SetCurrentLevelObjective(int getLevelCash, bool getUseTime, float getSeconds, float getMinutes, bool usePlayButton, bool useMap, LevelManager currentLevel, Transform? playerPos)
    {
        CommonSetup(getLevelCash, getUseTime, getSeconds, getMinutes, currentLevel, playerPos);
        Show(skipButton, false);
        if (usePlayButton)
        {
            Show(playButton);
        }

        switch (Mission.Mode)
        {
            case MissionMode.StoryOne:
                FillObjective(StoryTables.One, PlayerPrefsManager.GetCurrentLevelOfStoryOne(), withFailText: true);
                break;
            case MissionMode.StoryTwo:
                FillObjective(StoryTables.Two, PlayerPrefsManager.GetCurrentLevelOfStoryTwo(), withFailText: true);
                break;
            case MissionMode.Survival:
                FillObjective(StoryTables.One, PlayerPrefsManager.GetCurrentLevelOfStoryOne(), withFailText: false);
                break;
            case MissionMode.StoryThree:
                // Unlike in the cut-scene set-up, the failure label is not filled here, and
                // AfterSetup hides its heading if the label is blank.
                FillObjective(StoryTables.Three, PlayerPrefsManager.GetCurrentLevelOfStoryThree(), withFailText: false);
                break;
            case MissionMode.Zombie:
                // The zombie night has no row in the beach's tables; its briefing is its own.
                FillZombieObjective();
                break;
        }

        _ = useMap;
        AfterSetup();
    }

    /// <summary>The briefing's heading with the mission's name, and the objective for the pause screen.</summary>
    private void AfterSetup()
    {
        var title = currentActiveLevel != null ? currentActiveLevel.missionTitle : string.Empty;
        if (!string.IsNullOrWhiteSpace(title))
        {
            SetText(briefingTitle, MissionCaption() + "  ·  " + title.ToUpperInvariant());
        }

        // Reads the label rather than the table, so the pause screen repeats whatever the briefing
        // shows, the zombie text included.
        if (objectiveTextTyperwithOutCutScene != null)
        {
            SetText(pauseObjectiveText, objectiveTextTyperwithOutCutScene.text);
        }

        // Briefings that carry no failure text (the beach's) would otherwise show a bare heading.
        Show(levelFailCaption, levelFailText != null && !string.IsNullOrWhiteSpace(levelFailText.text));
    }

    private void CommonSetup(int getLevelCash, bool getUseTime, float getSeconds, float getMinutes, LevelManager currentLevel, Transform? spawn)
    {
        Time.timeScale = 1f;
        // This one flag decides both whether Update runs the clock and whether OkButton shows the
        // time bar.
        useTimeLimit = getUseTime;
        levelCash = getLevelCash;
        (minutes, seconds) = Difficulty.ScaleTime(Difficulty.Current, getMinutes, getSeconds);
        currentActiveLevel = currentLevel;
        currentPlayerSpawnPosition = spawn;
        if (briefingCamera != null && spawn != null)
        {
            // From the player's eyes, looking a little down into the street.
            briefingCamera.transform.SetPositionAndRotation(spawn.position + new System.Numerics.Vector3(0f, 1.7f, 0f), spawn.rotation * EulerMath.FromEuler(-8f, 0f, 0f));
        }

        Show(gameObjectiveScreen);
    }

    private void FillZombieObjective()
    {
        SetText(objectiveTextTyperwithOutCutScene, "save the civilians");
        SetText(hintText, "Hunt Zombies");
        SetText(levelFailText, "Try Again");
    }

    private void FillObjective(int story, int index, bool withFailText)
    {
        // One index picks the objective, the hint and the failure text, so the rows of the three
        // tables must stay in step.
        var tables = StoryTables.Of(gameData, story);
        SetTableText(objectiveTextTyperwithOutCutScene, tables.Objectives, index);
        SetTableText(hintText, tables.Hints, index);
        if (withFailText)
        {
            SetTableText(levelFailText, tables.FailTexts, index);
        }
    }

    /// <summary>An index the tables lack leaves the label as it is (and says so in the log) instead of failing the scene.</summary>
    private static void SetTableText(Text? label, IReadOnlyList<string>? table, int index)
    {
        var entry = StoryTables.At(table, index);
        if (entry is not null)
        {
            SetText(label, entry);
        }
    }

    public void CutSceneComplete() => Show(playButton);

    /// <summary>The cut-scene's automatic start; play already started by the button is left alone.</summary>
    public void PlayGame()
    {
        // Both tests matter. OkButton sets PlayStarted before it spawns the rig, and without a rig
        // template currentPlayer stays null, so the flag is what stops a second start.
        if (currentPlayer == null && !Mission.PlayStarted)
        {
            OkButton();
        }
    }

    /// <summary>Starts play: the in-play interface, the player rig, and the rifle armed 3 s later.</summary>
    public void OkButton()
    {
        // Callers must make sure play has not started yet, as PlayGame and the Enter key do,
        // because a call spawns a rig and schedules GunState.
        if (missionProblem is not null)
        {
            return;
        }

        Time.timeScale = 1f;
        timeCheck = true;
        Mission.IsGameRunning = true;
        Mission.PlayStarted = true;
        Show(timeBar, useTimeLimit);
        Show(pauseButton);
        Show(gameObjectiveScreen, false);
        if (hintTextGameplay != null)
        {
            hintTextGameplay.gameObject.SetActive(true);
        }
        switch (Mission.Mode)
        {
            case MissionMode.StoryOne:
            case MissionMode.Survival:
                SetTableText(hintTextGameplay, StoryTables.Of(gameData, StoryTables.One).Hints, PlayerPrefsManager.GetCurrentLevelOfStoryOne());
                break;
            case MissionMode.StoryTwo:
                SetTableText(hintTextGameplay, StoryTables.Of(gameData, StoryTables.Two).Hints, PlayerPrefsManager.GetCurrentLevelOfStoryTwo());
                break;
            case MissionMode.Zombie:
                SetText(hintTextGameplay, "Hunt Zombies");
                break;
            case MissionMode.StoryThree:
                SetTableText(hintTextGameplay, StoryTables.Of(gameData, StoryTables.Three).Hints, PlayerPrefsManager.GetCurrentLevelOfStoryThree());
                break;
        }

        Show(gameplayScreen);
        if (currentActiveLevel != null)
        {
            currentActiveLevel.CutSceneCompleted();
        }
        SpawnPlayer();
        // The CancelInvoke in ShowMissionProblem drops this call too, so the fire buttons it hides
        // are not brought back 3 s into play.
        Invoke(nameof(GunState), 3f);
    }

    public void SpawnPlayer()
    {
        var survival = FindObjectOfType<ISurvivalController>();
        if (survival is not null)
        {
            // Runs before the rig check, so a survival mission gets its enemies and panels even
            // when no rig can be spawned.
            survival.StartEnemySpawning();
            Show(PrisonerInfoBG);
            Show(RewardsPopup);
            RefreshKillInfo(survival);
        }

        var rig = gameData?.player;
        // Returning here also skips the hiding of the briefing camera, which therefore stays as it
        // was.
        if (rig is null)
        {
            Log.Warning("No player rig template is set; play starts without a rifle.");
            return;
        }

        var spawn = currentPlayerSpawnPosition;
        currentPlayer = spawn != null
            ? Instantiate(rig, spawn.position, spawn.rotation)
            : Instantiate(rig);
        LimitTurn(currentPlayer);
        Show(briefingCamera, false);
        GetPlayerGameobjects(currentPlayer);
    }

    /// <summary>The mission's turning limit, set before the rig starts (its input controller may still open it up).</summary>
    private void LimitTurn(GameObject player)
    {
        var look = player.GetComponentInChildren<FirstPersonLook>(true);
        // A limit of 360 or more means the mission sets no restriction and the rig keeps its own
        // yaw range. A limit of 60 gives -60 to 60, a sweep of 120 degrees.
        if (look == null || currentActiveLevel == null || currentActiveLevel.yawLimit >= 360f)
        {
            return;
        }

        look.minimumYaw = -currentActiveLevel.yawLimit;
        look.maximumYaw = currentActiveLevel.yawLimit;
    }

    /// <summary>Collects the rig and its camera holder (the object above the view camera), and the view camera.</summary>
    public void GetPlayerGameobjects(object? p)
    {
        // The argument is ignored; the rig is read from currentPlayer, which SpawnPlayer sets
        // before calling.
        _ = p;
        if (currentPlayer == null)
        {
            return;
        }

        currentPlayerObjects.Add(currentPlayer);
        // Inactive cameras count too. A camera without a parent ends the search with only the rig
        // listed.
        var view = currentPlayer.GetComponentInChildren<Camera>(includeInactive: true);
        var holder = view != null ? view.transform.parent : null;
        if (holder == null)
        {
            return;
        }

        currentPlayerObjects.Add(holder.gameObject);
        // Takes the holder's first child, not the camera found above, so the view camera has to
        // stay first under its holder.
        if (holder.childCount > 0)
        {
            currentPlayerCameras.Add(holder.GetChild(0).gameObject);
        }
    }

    /// <summary>Arms the rifle 3 s after play starts; a rifle still reloading is forced back to ready.</summary>
    public void GunState()
    {
        var gun = FindObjectOfType<GunMecanim>();
        if (gun != null)
        {
            gun.gunState = RifleState.Ready;
        }

        Show(fireButtons);
    }

    public void ShowPlayerObjects() => SetAll(currentPlayerObjects, true);

    /// <summary>
    /// The list holds the rig itself as well as its camera holder, so hiding it switches the whole
    /// rig off.
    /// </summary>
    public void HidePlayerObjects() => SetAll(currentPlayerObjects, false);

    public void ShowPlayerCameras() => SetAll(currentPlayerCameras, true);

    public void HidePlayerCameras() => SetAll(currentPlayerCameras, false);

    /// <summary>
    /// Only a name goes to Invoke, with no argument, so the overload without parameters is the one
    /// meant to run; keep it parameterless.
    /// </summary>
    public void HidePlayerObjects(float delay) => Invoke(nameof(HidePlayerObjects), delay);

    public void HidePlayerCameras(float t) => Invoke(nameof(HidePlayerCameras), t);

    private static void SetAll(List<GameObject> objects, bool on)
    {
        foreach (var o in objects)
        {
            if (o != null)
            {
                o.SetActive(on);
            }
        }
    }

    public void HideGameplay() => Show(gameplayScreen, false);

    public void BackgroundMusicVolume(float volume)
    {
        if (bgMusicAudioSource != null)
        {
            bgMusicAudioSource.volume = volume;
        }
    }

    public void InitializeSettings()
    {
        if (ambientSound != null)
        {
            // In the profile 3 stands for on, and any other value leaves the toggle off.
            // Set_AmbientSound writes back 3 or 0, and music follows the same rule.
            ambientSound.isOn = PlayerPrefsManager.GetAmbientSound() == 3;
        }

        if (ambientMusic != null)
        {
            ambientMusic.isOn = PlayerPrefsManager.GetAmbientMusic() == 3;
        }

        if (sensitivity != null)
        {
            sensitivity.Init();
        }
        // The toggles have to be set first, as this and TurnMusic read isOn and not the profile.
        TurnSound();
        TurnMusic();
    }

    public void Set_AmbientSound()
    {
        PlayerPrefsManager.SetAmbientSound(ambientSound != null && ambientSound.isOn ? 3 : 0);
        // Applied before the click, so switching sound off is silent and switching it on is heard.
        TurnSound();
        PlayButtonSound();
    }

    public void Set_AmbientMusic()
    {
        PlayerPrefsManager.SetAmbientMusic(ambientMusic != null && ambientMusic.isOn ? 3 : 0);
        TurnMusic();
        PlayButtonSound();
    }

    public void TurnSound()
    {
        if (buttonAudioSource != null && ambientSound != null)
        {
            buttonAudioSource.gameObject.SetActive(ambientSound.isOn);
        }
    }

    /// <summary>
    /// Switches the music's object on or off, apart from BackgroundMusicVolume, which the revive
    /// offer uses without touching the player's setting.
    /// </summary>
    public void TurnMusic()
    {
        if (bgMusicAudioSource != null && ambientMusic != null)
        {
            bgMusicAudioSource.gameObject.SetActive(ambientMusic.isOn);
        }
    }

    /// <summary>The click of the mission screens' buttons; silent while sound is switched off (its source's object is hidden).</summary>
    public void PlayButtonSound()
    {
        if (buttonAudioSource != null && buttonAudioSource.gameObject.activeInHierarchy)
        {
            buttonAudioSource.Play();
        }
    }

    /// <summary>The outline button: the highlight blinks and the button is away for 4 + 8 × 0.2 + 0.3 = 5.9 s.</summary>
    public void OnClick_ToggleOutline()
    {
        outlineCheck = true;
        Show(outlineButton, false);
        StartCoroutine(HandleOutline());
    }

    private IEnumerator HandleOutline()
    {
        // outlineCheck is true during these 4 s. The first blink turns it off, and eight blinks,
        // an even number, end on true again, which is why it is set to false explicitly after the
        // loop.
        yield return new WaitForSeconds(4f);
        for (var i = 0; i < 8; i++)
        {
            BlinkOutline();
            yield return new WaitForSeconds(0.2f);
        }

        outlineCheck = false;
        yield return new WaitForSeconds(0.3f);
        Show(outlineButton);
    }

    public void BlinkOutline() => outlineCheck = !outlineCheck;

    /// <summary>
    /// Unlike Show, this and the next two methods need a target that is not null.
    /// </summary>
    public void SetTrue(GameObject target) => target.SetActive(true);

    public void SetFalse(GameObject target) => target.SetActive(false);

    public void ToggleObject(GameObject target) => target.SetActive(!target.activeSelf);

    public void SkipCutScene()
    {
    }

    public void InGameCutsceneComplete()
    {
    }

    /// <summary>
    /// Adds to the running sum held here and leaves the profile's cash alone; a negative c lowers
    /// the sum.
    /// </summary>
    public void CalculateCashForLevel(int c) => cashForCurrentLevel += c;
}
