using System.Numerics;

namespace Crosswind.Engine.Tests.UI;

/// <summary>A strict world with one canvas at a chosen window size, and a mouse that presses, drags and releases over frames.</summary>
public sealed class UIFixture : IDisposable
{
    public UIFixture(int width = 1920, int height = 1080)
    {
        Test = new HeadlessWorld();
        World.Screen.Width = width;
        World.Screen.Height = height;
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    public HeadlessWorld Test { get; }

    public World World => Test.World;

    public Canvas Canvas { get; }

    public UISystem UI => World.UI;

    /// <summary>A child box under a parent (the canvas by default) placed by anchors at a point with a size.</summary>
    public RectTransform Box(string name, Vector2 position, Vector2 size, Transform? parent = null, Vector2? anchor = null, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent ?? Canvas.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchor ?? Vector2.Zero;
        rt.anchorMax = anchor ?? Vector2.Zero;
        rt.pivot = pivot ?? Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A box with an image that catches the pointer.</summary>
    public Image ImageBox(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var rt = Box(name, position, size, parent);
        return rt.gameObject.AddComponent<Image>();
    }

    public Button ButtonBox(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var image = ImageBox(name, position, size, parent);
        return image.gameObject.AddComponent<Button>();
    }

    public void MoveTo(Vector2 screen)
    {
        World.Input.SetMousePosition(screen);
        Test.Step();
    }

    public void Press(Vector2 screen)
    {
        World.Input.SetMousePosition(screen);
        World.Input.SetKey(KeyCode.Mouse0, true);
        Test.Step();
    }

    public void Release(Vector2 screen)
    {
        World.Input.SetMousePosition(screen);
        World.Input.SetKey(KeyCode.Mouse0, false);
        Test.Step();
    }

    /// <summary>Press at one point, move there in steps (one frame each), release at the end.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        }

        Release(to);
    }

    public void Click(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    public void Dispose() => Test.Dispose();
}
