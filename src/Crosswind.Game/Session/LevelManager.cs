using Crosswind.Engine;

namespace Crosswind.Game.Session;

/// <summary>
/// The settings object every mission's content carries. When it starts it hands the time limit,
/// cut-scene timing, reward and spawn point to the session; a mission without a cut-scene then
/// freezes time behind its objective screen until the player presses play.
/// </summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>Handlers bound per mission; raised when the cut-scene is over.</summary>
    public readonly UIEvent cutSceneComplete = new();
    public bool useTime = true;
    public float seconds = 59f;
    public float minutes;
    public bool haveCutScene;
    public bool mustWatchCutScene;
    public GameObject? cutSceneCam;
    public bool playButton;
    public float skipTime = 4f;
    public float playGame = 6f;
    public int onLevelCompleteCash;
    public bool useMinimap;
    public Transform? playerSpawnPsotion;

    /// <summary>Degrees the player may turn either side of the spawn's heading; 360 leaves the turn free. Some missions open it again (the rig's own rule).</summary>
    public float yawLimit = 360f;

    /// <summary>The mission's name, shown beside its number on the briefing.</summary>
    public string missionTitle = string.Empty;

    protected override void Start()
    {
        var gsm = GameStateManager.instance;
        if (gsm == null)
        {
            Log.Warning($"Mission settings '{name}' started in a scene without a session controller.");
            return;
        }

        if (haveCutScene)
        {
            gsm.SetCurrentLevelObjective(onLevelCompleteCash, useTime, seconds, minutes, mustWatchCutScene, skipTime, playGame, useMinimap, this, playerSpawnPsotion);
            return;
        }

        playButton = true;
        gsm.SetCurrentLevelObjective(onLevelCompleteCash, useTime, seconds, minutes, true, useMinimap, this, playerSpawnPsotion);
        CutSceneCompleted();
        Time.timeScale = 0f;
    }

    public void CutSceneCompleted()
    {
        if (cutSceneCam != null)
        {
            cutSceneCam.SetActive(false);
        }

        cutSceneComplete.Invoke();
    }
}
