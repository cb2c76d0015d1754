namespace Crosswind.Engine.Tests.Behavior.Rendering;

/// <summary>
/// The main camera follows the cameras as they are enabled, disabled, hidden and destroyed, and with
/// two main cameras up at once (a hand-over between views) it is the first in the scene, whichever
/// was switched on first.
/// </summary>
public class MainCameraTests
{
    private static Camera Cam(string name, string tag = "MainCamera")
    {
        var go = new GameObject(name) { tag = tag };
        return go.AddComponent<Camera>();
    }

    [Theory]
    [InlineData("disable", "Scope")]
    [InlineData("hide", "Scope")]
    [InlineData("destroy", "Scope")]
    [InlineData("retag", "Scope")]
    [InlineData("keep", "View")]
    public void The_main_camera_is_the_first_enabled_active_one_tagged_main(string change, string expected)
    {
        using var t = new HeadlessWorld();
        Cam("Menu", "Untagged");
        var view = Cam("View");
        var scope = Cam("Scope");
        scope.enabled = false;
        Assert.Equal("View", Camera.main?.name);

        scope.enabled = true;
        switch (change)
        {
            case "disable": view.enabled = false; break;
            case "hide": view.gameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(view.gameObject); break;
            case "retag": view.gameObject.tag = "Untagged"; break;
        }

        t.Step();
        Assert.Equal(expected, Camera.main?.name);

        scope.gameObject.SetActive(false);
        Assert.Equal(change == "keep" ? "View" : null, Camera.main?.name);
    }

    [Fact]
    public void Of_two_main_cameras_up_at_once_the_first_in_the_scene_is_main_whichever_came_on_first()
    {
        using var t = new HeadlessWorld();
        var first = Cam("First");
        var second = Cam("Second");
        first.enabled = false;
        first.enabled = true;
        Assert.Equal("First", Camera.main?.name);

        first.enabled = false;
        Assert.Equal("Second", Camera.main?.name);
        Assert.Same(second, Camera.main);
    }
}
