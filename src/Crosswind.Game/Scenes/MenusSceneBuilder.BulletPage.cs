using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Bullets;
using Crosswind.Game.Kit;
using Crosswind.Game.Menus;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Scenes;

/// <summary>
/// The bullet page: the turning cartridge in its preview with the name and icon of the shown bullet,
/// the strip of bullet buttons below, and Back, free coins and Next (which confirms the bullet).
/// </summary>
public static partial class MenusSceneBuilder
{
    private static void BuildBulletPage(Wiring w, Transform pages)
    {
        var page = Ui.Fill(pages, "BulletSelectionPage");
        w.Pages[(int)MenuNames.BULLET_SELECTION] = page;
        var top = BuildTopBar(w, page.transform);
        PageTitle(page.transform, "SELECT BULLET", "Every bullet is open to you. Drag the round to turn it.");
        page.transform.Find("Title")!.gameObject.AddComponent<FontFix>().theFont = new FontFix.Face(true, 64);
        var statsArea = Ui.Fill(page.transform, "StatsArea");
        var view = Ui.Fill(page.transform, "View");
        var row = Ui.Fill(page.transform, "Row");

        var selection = page.AddComponent<BulletSelection>();
        selection.topBar = top;
        selection.buttonAudioSource = w.Click;
        selection.infoDialoge = w.Info;
        selection.gameData = GameData.Current;
        selection.selected = MenuArt.MissionSelected;
        selection.unSelected = MenuArt.MissionDefault;

        var stage = new GameObject("BulletStage");
        stage.transform.position = BulletStage;
        var models = new GunSkins[BulletModel.Count];
        var icons = new Sprite[BulletModel.Count];
        for (var i = 0; i < models.Length; i++)
        {
            var holder = new GameObject($"BulletPreview{i}");
            holder.transform.SetParent(stage.transform, false);
            var skins = holder.AddComponent<GunSkins>();
            var variant = BulletModel.Build(i, $"Cartridge{i}");
            variant.transform.SetParent(holder.transform, false);
            Centre(variant);
            variant.SetActive(false);
            skins.guns = [variant];
            icons[i] = SideView(variant, 240, 64, $"bullet-icon-{i}");
            w.BulletIcons.Add(icons[i]);
            holder.SetActive(false);
            models[i] = skins;
        }

        selection.bullet = models;
        var anchor = new GameObject("BulletCameraIns");
        anchor.transform.SetParent(stage.transform, false);
        anchor.transform.localPosition = new Vector3(0.72f, 0.18f, 0.2f);
        anchor.transform.LookAt(BulletStage);
        selection.bulletCameraIns = anchor.transform;
        var target = PreviewTexture(PreviewW - 4f, PreviewH - 4f);
        selection.bulletCamera = PreviewCamera("BulletCamera", target, 26f);

        // Name and icon of the shown bullet.
        var info = Ui.FramedPanel(statsArea.transform, "BulletInfo", UiRect.At(60, PreviewY, 560, PreviewH));
        Ui.Label(info.transform, "BulletCaption", UiRect.At(28, 20, 500, 40), "ROUND", 26, TextAnchor.MiddleLeft, true, UiPalette.Muted);
        selection.bulletNameText = Ui.Label(info.transform, "BulletName", UiRect.At(28, 60, 510, 80), string.Empty, 48, TextAnchor.MiddleLeft, true, UiPalette.Accent);
        var icon = Ui.Box(info.transform, "BulletIcon", UiRect.At(40, 170, 480, 130), Color.white);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        selection.selectedbullet = icon;
        Ui.Label(info.transform, "BulletNote", UiRect.At(28, 320, 510, 110), "Your round is shown in the kill camera when the last target falls.", 26, TextAnchor.UpperLeft, false, UiPalette.Muted);

        var frame = Ui.FramedPanel(view.transform, "Preview", UiRect.At(PreviewX, PreviewY, PreviewW, PreviewH));
        Entrance(page, statsArea.transform, view.transform);
        PreviewImage(frame.transform, "BulletView", 2, 2, PreviewW - 4, PreviewH - 4, target, () => selection.cam);

        // The strip of bullet buttons (each: background, then the icon as the second child, then the
        // name); the row fades up and slides in from the right, coming to rest 22 px lower.
        var rowGroup = row.AddComponent<CanvasGroup>();
        var rowAnim = page.AddComponent<GunsAnimtion>();
        rowAnim.targets = [rowGroup];
        rowAnim.duration = 0.6f;
        rowAnim.easeType = Ease.OutCubic;
        var strip = Ui.Node(row.transform, "BulletStrip", UiRect.At(60, 760 - 22, 1800, 170));
        strip.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.25f);
        strip.AddComponent<RectMask2D>();
        var scroll = strip.AddComponent<ScrollRect>();
        scroll.vertical = false;
        Stripes(strip.transform, 1800, 170);
        var content = Ui.Node(strip.transform, "Content", UiRect.At(0, 0, 0, 170));
        var rt = content.GetComponent<RectTransform>()!;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(0f, 1f);
        rt.sizeDelta = Vector2.Zero;
        var layout = content.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 14f;
        layout.padding = new RectOffset(12, 12, 12, 12);
        layout.childAlignment = TextAnchor.MiddleLeft;
        content.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = rt;
        scroll.viewport = strip.GetComponent<RectTransform>();

        var buttons = new GameObject?[BulletModel.Count];
        for (var i = 0; i < buttons.Length; i++)
        {
            var index = i;
            var card = Ui.Box(content.transform, $"BulletButton{i}", UiRect.At(0, 0, 330, 146), Color.white, MenuArt.MissionDefault);
            var button = card.gameObject.AddComponent<Button>();
            button.targetGraphic = card;
            button.pressedScale = 0.96f;
            button.onClick.AddListener(() => selection.SelectBulletByIndex(index));
            Ui.Box(card.transform, "Glow", UiRect.At(0, 0, 330, 146), new Color(1f, 1f, 1f, 0.04f), MenuArt.Rounded).raycastTarget = false;
            var pic = Ui.Box(card.transform, "Icon", UiRect.At(20, 12, 290, 80), Color.white, icons[i]);
            pic.type = Image.Type.Simple;
            pic.preserveAspect = true;
            pic.raycastTarget = false;
            Ui.Label(card.transform, "Name", UiRect.At(0, 96, 330, 44), selection.NameOf(i), 26);
            buttons[i] = card.gameObject;
        }

        selection.bulletButtons = buttons;
        selection.scrollRect = scroll;

        Ui.Button(page.transform, "BackButton", UiRect.At(60, 960, 300, 96), "BACK", () => { MenuClick.Play(w.Click); selection.BackToPreviousScreen(); });
        Ui.Button(page.transform, "BulletCoinsButton", UiRect.At(380, 960, 380, 96), "FREE COINS  +500", selection.GetFreeCoins, null, 30);
        var next = Ui.Button(page.transform, "NextButton", UiRect.At(1500, 960, 360, 96), "NEXT", selection.SelectBullet, UiPalette.Accent, 40);
        selection.selectCharacterButton = next.gameObject;
        Glint(page, next);
        selection.gesture = Gesture(view.transform, PreviewX + PreviewW / 2f - 230f, PreviewY + PreviewH - 90f);
        w.BulletPage = selection;
    }
}
