using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Session;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Scenes;

/// <summary>
/// Builds a mission scene: the map's scenery first (its own builder, so maps can be swapped), then
/// the session around it — the controller, the roster, the level loader, the briefing camera, the
/// sounds and every screen of a mission (briefing, in-play interface, pause, completion, failure,
/// the video offers, the rating prompt, the loading screen and the problem screen).
/// </summary>
public static partial class MissionSceneBuilder
{
    public static IEnumerable<float> Build(Func<IEnumerable<float>> map)
    {
        foreach (var progress in map())
        {
            yield return Math.Clamp(progress, 0f, 1f) * 0.7f;
        }

        BuildSession();
        yield return 1f;
    }

    /// <summary>The session half of a mission scene, on whatever map is already there.</summary>
    public static GameStateManager BuildSession()
    {
        // One mission per scene load, of the mode the profile names; the controller and the roster
        // below are its faces, and combat reports to it.
        Mission.Begin(MissionModes.FromMap(PlayerPrefsManager.GetMap()));
        var session = new GameObject("GameStateManager");
        var gsm = session.AddComponent<GameStateManager>();
        gsm.source = session.AddComponent<AudioSource>();
        gsm.source.playOnAwake = false;
        gsm.gameData = GameData.Current;
        if (gsm.gameData is { player: null } data)
        {
            data.player = PlayerRig.Template;
        }
        gsm.winEffect = MissionSounds.Win;
        gsm.loseEffect = MissionSounds.Lose;
        gsm.alarm = MissionSounds.Alarm;

        var click = new GameObject("ButtonAudio");
        gsm.buttonAudioSource = click.AddComponent<AudioSource>();
        gsm.buttonAudioSource.playOnAwake = false;
        gsm.buttonAudioSource.clip = MissionSounds.Click;
        var music = new GameObject("BackgroundMusic");
        gsm.bgMusicAudioSource = music.AddComponent<AudioSource>();
        gsm.bgMusicAudioSource.clip = MissionSounds.Music;
        gsm.bgMusicAudioSource.loop = true;
        gsm.bgMusicAudioSource.volume = 0.5f;

        new GameObject("EnemyManager").AddComponent<EnemyManager>();
        KillCameraRig.AddController(new GameObject("FinalCameraEffect"));

        // Until the player rig spawns (or a cut-scene camera takes over) the map is seen from the firing position.
        var briefing = new GameObject("BriefingCamera");
        var camera = briefing.AddComponent<Camera>();
        camera.depth = -10f;
        camera.fieldOfView = 55f;
        briefing.transform.position = new Vector3(0f, 23.7f, 33.6f);
        briefing.transform.rotation = EulerMath.FromEuler(-8f, 0f, 0f);
        gsm.briefingCamera = briefing;

        BuildScreens(gsm);

        new GameObject("LevelLoader").AddComponent<LevelLoader>();
        return gsm;
    }
}
