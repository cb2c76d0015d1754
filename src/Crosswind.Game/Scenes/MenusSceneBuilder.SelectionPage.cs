using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Menus;

namespace Crosswind.Game.Scenes;

/// <summary>
/// What the rifle and bullet pages share: the page with its top bar and title, the preview camera
/// that circles the shown model, the scrolling strip of cards along the bottom, and the Back and free
/// coins buttons with the drag hint.
/// </summary>
public static partial class MenusSceneBuilder
{
    /// <summary>A selection page under <paramref name="pages"/>, with its top bar and a title set in the title face.</summary>
    private static (GameObject Page, TopBarScript TopBar) SelectionPage(Wiring w, Transform pages, string name, MenuNames id, string title, string subtitle)
    {
        var page = Ui.Fill(pages, name);
        w.Pages[(int)id] = page;
        var top = BuildTopBar(w, page.transform);
        PageTitle(page.transform, title, subtitle);
        page.transform.Find("Title")!.gameObject.AddComponent<FontFix>().theFont = new FontFix.Face(true, 64);
        return (page, top);
    }

    /// <summary>The preview camera's place on a stage (looking at the stage's centre), the picture it draws into, and its template.</summary>
    private static (Transform Anchor, RenderTexture Target, Prefab Camera) PreviewRig(GameObject stage, string anchorName, Vector3 at, string cameraName)
    {
        var anchor = new GameObject(anchorName);
        anchor.transform.SetParent(stage.transform, false);
        anchor.transform.localPosition = at;
        anchor.transform.LookAt(stage.transform.position);
        var target = PreviewTexture(PreviewW - 4f, PreviewH - 4f);
        return (anchor.transform, target, PreviewCamera(cameraName, target, 26f));
    }

    /// <summary>A masked strip 1800 wide that scrolls sideways, with its content laying the cards out in a row.</summary>
    private static (ScrollRect Scroll, RectTransform Content) CardStrip(Transform parent, string name, float y, float height, float spacing, int padding)
    {
        var strip = Ui.Node(parent, name, UiRect.At(60, y, 1800, height));
        strip.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.25f);
        strip.AddComponent<RectMask2D>();
        var scroll = strip.AddComponent<ScrollRect>();
        scroll.vertical = false;
        Stripes(strip.transform, 1800, height);
        var content = Ui.Node(strip.transform, "Content", UiRect.At(0, 0, 0, height));
        var rt = content.GetComponent<RectTransform>()!;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(0f, 1f);
        rt.sizeDelta = Vector2.Zero;
        var layout = content.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = spacing;
        layout.padding = new RectOffset(padding, padding, padding, padding);
        layout.childAlignment = TextAnchor.MiddleLeft;
        content.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = rt;
        scroll.viewport = strip.GetComponent<RectTransform>();
        return (scroll, rt);
    }

    /// <summary>
    /// A card of a strip: a pressable face, whatever <paramref name="under"/> adds first, the picture
    /// (named as <paramref name="picture"/> says) in its box and the name in its own.
    /// </summary>
    private static Image StripCard(Transform content, string name, Vector2 size, Action onClick, (string Name, Sprite? Sprite, Rect Box) picture, (string Text, Rect Box, int Size) caption, Action<Transform>? under = null)
    {
        var card = Ui.Box(content, name, UiRect.At(0, 0, size.X, size.Y), Color.white, MenuArt.MissionDefault);
        var button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        button.pressedScale = 0.96f;
        button.onClick.AddListener(onClick);
        under?.Invoke(card.transform);
        var box = picture.Box;
        var pic = Ui.Box(card.transform, picture.Name, UiRect.At(box.x, box.y, box.width, box.height), Color.white, picture.Sprite);
        pic.type = Image.Type.Simple;
        pic.preserveAspect = true;
        pic.raycastTarget = false;
        var label = caption.Box;
        Ui.Label(card.transform, "Name", UiRect.At(label.x, label.y, label.width, label.height), caption.Text, caption.Size);
        return card;
    }

    /// <summary>Back and free coins at the bottom left, and the drag hint over the preview.</summary>
    private static GameObject SelectionFooter(Wiring w, Transform page, Transform view, string coinsName, Action back, Action coins)
    {
        Ui.Button(page, "BackButton", UiRect.At(60, 960, 300, 96), "BACK", () => { MenuClick.Play(w.Click); back(); });
        Ui.Button(page, coinsName, UiRect.At(380, 960, 380, 96), "FREE COINS  +500", coins, null, 30);
        return Gesture(view, PreviewX + PreviewW / 2f - 230f, PreviewY + PreviewH - 90f);
    }
}
