namespace Crosswind.Engine;

/// <summary>Static facade over the current world's scenes.</summary>
public static class SceneManager
{
    private static SceneSystem S => World.Current.Scenes;

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public static void LoadScene(string name) => S.Load(name, true);

    public static void LoadScene(int buildIndex) => S.Load(buildIndex, true);

    /// <summary>Builds the scene over the next frames; see <see cref="AsyncOperation"/>.</summary>
    public static AsyncOperation LoadSceneAsync(string name) => S.Load(name, false);

    public static AsyncOperation LoadSceneAsync(int buildIndex) => S.Load(buildIndex, false);

    public static Scene GetActiveScene() => S.Active;

    public static int sceneCountInBuildSettings => S.sceneCountInBuildSettings;
}
