using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Sprites;
using Crosswind.Game.Kit;
using Crosswind.Game.Services;
using Crosswind.Game.Startup;

using static Crosswind.Game.Kit.UiFactory;

namespace Crosswind.Game.Scenes;

/// <summary>
/// The start-up scene: the title over a generated dusk backdrop, the loading radial with its percentage,
/// and the information dialogue (it explains a profile that had to be set aside before loading goes on).
/// </summary>
public static class SplashSceneBuilder
{
    public static IEnumerable<float> Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.03f, 0.04f, 0.06f);

        var canvas = Canvas("SplashCanvas");
        Image(canvas, "Backdrop", SplashBackdrop.Sprite, Vector2.Zero, Vector2.Zero, Vector2.Zero).rectTransform.Stretch();
        Label(canvas, "Title", "CROSSWIND", 150, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(1400f, 190f));
        Image(canvas, "TitleRule", null, new Vector2(0.5f, 0.3f), new Vector2(0f, 100f), new Vector2(520f, 6f), Accent);
        yield return 0.4f;

        var loadingScreen = Fill(canvas, "LoadingScreen");
        Image(loadingScreen, "RadialBacking", UiSprites.Circle, new Vector2(0.5f, 0.74f), Vector2.Zero, new Vector2(190f), PanelColor);
        var radial = Radial(loadingScreen, "LoadingRadial", new Vector2(0.5f, 0.74f), Vector2.Zero, 170f);
        var percent = Label(loadingScreen, "LoadingText", string.Empty, 40, new Vector2(0.5f, 0.74f), Vector2.Zero, new Vector2(200f, 80f));
        var caption = Label(loadingScreen, "LoadingCaption", "LOADING", 34, new Vector2(0.5f, 0.74f), new Vector2(0f, 135f), new Vector2(400f, 50f), color: Muted);
        caption.gameObject.AddComponent<CaptionPulse>().label = caption;
        loadingScreen.SetActive(false);
        yield return 0.7f;

        BuildInfoDialogue();

        var controller = new GameObject("Splash");
        var splash = controller.AddComponent<Splash>();
        splash.deleteAllWhenStart = GameSettings.Current.DeleteAllWhenStart;
        splash.adServiceObject = AdServiceTemplate.Create();
        splash.loadingScreen = loadingScreen;
        splash.loadingRadial = radial;
        splash.loadingText = percent;
        yield return 1f;
    }

    /// <summary>A message over a dimmed screen with one close button; hidden until a message is shown.</summary>
    private static InfoDialoge BuildInfoDialogue()
    {
        var root = Canvas("InfoDialogue", 10);
        var dialogue = root.AddComponent<InfoDialoge>();
        var menu = Fill(root, "InfoDialogeMenu", new Color(0f, 0f, 0f, 0.6f));
        menu.GetComponent<Image>()!.raycastTarget = true;
        var panel = Panel(menu, "Panel", Centre, Vector2.Zero, new Vector2(1000f, 470f), new Color(0.05f, 0.07f, 0.1f, 0.97f)).gameObject;
        Label(panel, "Heading", "NOTICE", 44, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(900f, 70f), color: Accent);
        dialogue.infoText = Label(panel, "InfoText", string.Empty, 32, Centre, new Vector2(0f, -10f), new Vector2(880f, 220f), bold: false);
        dialogue.infoText.wrap = true;
        Button(panel, "CloseButton", "OK", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(300f, 90f), dialogue.HideDialoges, accent: true);
        dialogue.infoDialogeMenu = menu;
        menu.SetActive(false);
        return dialogue;
    }
}
