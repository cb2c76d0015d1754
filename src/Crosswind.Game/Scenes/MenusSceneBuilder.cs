using Crosswind.Engine;

namespace Crosswind.Game;

/// <summary>The menu scene's stand-in main page: the title, the player's cash and a Quit button.</summary>
public static class MenusSceneBuilder
{
    public static IEnumerable<float> Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.07f, 0.08f, 0.1f);
        yield return 1f;
    }
}
