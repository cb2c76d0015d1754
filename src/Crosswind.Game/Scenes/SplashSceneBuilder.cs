/*
 * Builds the start-up scene in stages, yielding a progress value after each so the caller can go
 * on between them. Build creates the camera, the title and a hidden loading display, then the
 * message dialogue, and last the Splash component, which receives the loading widgets and takes
 * over from there. The dialogue sits on a canvas of its own with a higher order, so it covers the
 * title and the loading display.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Sprites;
using Crosswind.Game.Kit;
using Crosswind.Game.Services;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Scenes;

/// <summary>
/// The start-up scene: the title over a generated dusk backdrop, the loading radial with its percentage,
/// and the information dialogue (it explains a profile that had to be set aside before loading goes on).
/// </summary>
public static class SplashSceneBuilder
{
    /// <summary>
    /// As an iterator this does nothing until it is enumerated, and it must be run to the end:
    /// stopping at 0.7 would leave a scene without its Splash component.
    /// </summary>
    public static IEnumerable<float> Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.03f, 0.04f, 0.06f);

        var canvas = Ui.Canvas("SplashCanvas").transform;
        // An image's colour tints its sprite, so white leaves the backdrop's own colours
        // unchanged.
        var backdrop = Ui.Fill(canvas, "Backdrop", Color.white).GetComponent<Image>()!;
        backdrop.sprite = SplashBackdrop.Sprite;
        backdrop.raycastTarget = false;
        Ui.Label(canvas, "Title", UiRect.Centred(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(1400f, 190f)), "CROSSWIND", 150);
        // The rule shares the title's anchor. The title reaches 95 units below it and the rule
        // covers 97 to 103, so the two should be moved together.
        Ui.Box(canvas, "TitleRule", UiRect.Centred(new Vector2(0.5f, 0.3f), new Vector2(0f, 100f), new Vector2(520f, 6f)), UiPalette.Accent).raycastTarget = false;
        yield return 0.4f;

        var loadingScreen = Ui.Fill(canvas, "LoadingScreen");
        // Backing, radial and percentage share one anchor and so stay concentric; diameters of 190
        // and 170 leave a rim of 10 units around the radial.
        var backing = Ui.Box(loadingScreen.transform, "RadialBacking", UiRect.Centred(new Vector2(0.5f, 0.74f), Vector2.Zero, new Vector2(190f)), UiPalette.Panel, UiSprites.Circle);
        backing.type = Image.Type.Simple;
        backing.raycastTarget = false;
        var radial = Ui.Radial(loadingScreen.transform, "LoadingRadial", UiRect.Centred(new Vector2(0.5f, 0.74f), Vector2.Zero, new Vector2(170f)));
        var percent = Ui.Label(loadingScreen.transform, "LoadingText", UiRect.Centred(new Vector2(0.5f, 0.74f), Vector2.Zero, new Vector2(200f, 80f)), string.Empty, 40);
        var caption = Ui.Label(loadingScreen.transform, "LoadingCaption", UiRect.Centred(new Vector2(0.5f, 0.74f), new Vector2(0f, 135f), new Vector2(400f, 50f)), "LOADING", 34, color: UiPalette.Muted);
        caption.gameObject.AddComponent<CaptionPulse>().label = caption;
        // Hidden before the first chance to draw it, since no yield comes between its creation and
        // this call.
        loadingScreen.SetActive(false);
        yield return 0.7f;

        BuildInfoDialogue();

        var controller = new GameObject("Splash");
        // Adding the component and filling its fields happen without a yield in between, so the
        // caller never resumes with them half set.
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
        var root = Ui.Canvas("InfoDialogue", 10);
        // The component sits on the root and only the menu below it is switched off, so it stays
        // active while no message is shown.
        var dialogue = root.AddComponent<InfoDialoge>();
        var menu = Ui.Fill(root.transform, "InfoDialogeMenu", new Color(0f, 0f, 0f, 0.6f));
        // The dimmed area catches the pointer, which keeps clicks from reaching the screen beneath
        // an open message.
        menu.GetComponent<Image>()!.raycastTarget = true;
        var panel = Ui.Panel(menu.transform, "Panel", UiRect.Middle(new Vector2(1000f, 470f)), UiPalette.Popup).transform;
        Ui.Label(panel, "Heading", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(900f, 70f)), "NOTICE", 44, color: UiPalette.Accent);
        // In the 470-high panel the text covers y 115 to 335, between the heading's end at 95 and
        // the button's start at 355. Wrapping keeps long messages within its width.
        dialogue.infoText = Ui.Label(panel, "InfoText", UiRect.Middle(new Vector2(880f, 220f), new Vector2(0f, -10f)), string.Empty, 32, bold: false);
        dialogue.infoText.wrap = true;
        Ui.Button(panel, "CloseButton", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(300f, 90f)), "OK", dialogue.HideDialoges, UiPalette.Accent, 36);
        dialogue.infoDialogeMenu = menu;
        menu.SetActive(false);
        return dialogue;
    }
}
