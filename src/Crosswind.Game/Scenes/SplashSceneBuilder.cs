using Crosswind.Engine;

namespace Crosswind.Game;

/// <summary>The start-up scene: the title over a generated backdrop, the loading radial and percentage.</summary>
public static class SplashSceneBuilder
{
    public static IEnumerable<float> Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.05f, 0.06f, 0.08f);

        var loadingScreen = new GameObject("LoadingScreen");
        loadingScreen.SetActive(false);

        var controller = new GameObject("Splash");
        var splash = controller.AddComponent<Splash>();
        splash.deleteAllWhenStart = GameSettings.Current.DeleteAllWhenStart;
        splash.adServiceObject = AdServiceTemplate.Create();
        splash.loadingScreen = loadingScreen;
        yield return 1f;
    }
}
