/*
 * Builds the page where the player looks over the bullets and picks one. It creates a
 * BulletSelection component first, then makes a model and an icon for each bullet on a stage of
 * its own, films that stage for the preview, and lays out the info panel, the button strip and the
 * footer around it. The parts are handed to the selection, which handles the clicks. A bullet's
 * index ties together its model, icon, name and button, so the arrays must keep one order.
 */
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
    /// <summary>
    /// Reads the click sound and info dialogue from the wiring as it runs, so both must be set
    /// there beforehand; a later change would not reach the selection.
    /// </summary>
    private static void BuildBulletPage(Wiring w, Transform pages)
    {
        var (page, top) = SelectionPage(w, pages, "BulletSelectionPage", MenuNames.BULLET_SELECTION, "SELECT BULLET", "Every bullet is open to you. Drag the round to turn it.");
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
            // Keeping the local pose puts every holder at the stage's own position, so the bullets
            // share one spot in front of the camera.
            holder.transform.SetParent(stage.transform, false);
            var skins = holder.AddComponent<GunSkins>();
            var variant = BulletModel.Build(i, $"Cartridge{i}");
            variant.transform.SetParent(holder.transform, false);
            Centre(variant);
            variant.SetActive(false);
            // A bullet has a single look, so its skin list holds one entry.
            skins.guns = [variant];
            icons[i] = SideView(variant, 240, 64, $"bullet-icon-{i}");
            w.BulletIcons.Add(icons[i]);
            // The holder and its variant both end up inactive, so both must be switched on before
            // the bullet shows.
            holder.SetActive(false);
            models[i] = skins;
        }

        selection.bullet = models;
        var (anchor, target, camera) = PreviewRig(stage, "BulletCameraIns", new Vector3(0.72f, 0.18f, 0.2f), "BulletCamera");
        selection.bulletCameraIns = anchor;
        selection.bulletCamera = camera;

        // Name and icon of the shown bullet.
        var info = Ui.FramedPanel(statsArea.transform, "BulletInfo", UiRect.At(60, PreviewY, 560, PreviewH));
        Ui.Label(info.transform, "BulletCaption", UiRect.At(28, 20, 500, 40), "ROUND", 26, TextAnchor.MiddleLeft, true, UiPalette.Muted);
        selection.bulletNameText = Ui.Label(info.transform, "BulletName", UiRect.At(28, 60, 510, 80), string.Empty, 48, TextAnchor.MiddleLeft, true, UiPalette.Accent);
        var icon = Ui.Box(info.transform, "BulletIcon", UiRect.At(40, 170, 480, 130), Color.white);
        // The icons are 240 by 64, so at 480 wide one fills 128 of the box's 130 px height without
        // being distorted.
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        selection.selectedbullet = icon;
        Ui.Label(info.transform, "BulletNote", UiRect.At(28, 320, 510, 110), "Your round is shown in the kill camera when the last target falls.", 26, TextAnchor.UpperLeft, false, UiPalette.Muted);

        var frame = Ui.FramedPanel(view.transform, "Preview", UiRect.At(PreviewX, PreviewY, PreviewW, PreviewH));
        // The row is left out because it has its own animation below.
        Entrance(page, statsArea.transform, view.transform);
        // Inset by 2 px on each side to leave the frame's edge visible. The camera is passed as a
        // lambda, so selection.cam is read when asked for, not now.
        PreviewImage(frame.transform, "BulletView", 2, 2, PreviewW - 4, PreviewH - 4, target, () => selection.cam);

        // The strip of bullet buttons (each: background, then the icon as the second child, then the
        // name); the row fades up and slides in from the right, coming to rest 22 px lower.
        var rowGroup = row.AddComponent<CanvasGroup>();
        var rowAnim = page.AddComponent<GunsAnimtion>();
        rowAnim.targets = [rowGroup];
        rowAnim.duration = 0.6f;
        rowAnim.easeType = Ease.OutCubic;
        // Built 22 px above its resting place, at 738, so the slide down ends at 760.
        var (scroll, rt) = CardStrip(row.transform, "BulletStrip", 760 - 22, 170, 14f, 12);
        var buttons = new GameObject?[BulletModel.Count];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Each click handler needs its own copy: a lambda over i would see the loop's final
            // value, BulletModel.Count, which is past the last bullet.
            var index = i;
            var card = StripCard(rt.transform, $"BulletButton{i}", new Vector2(330, 146), () => selection.SelectBulletByIndex(index),
                ("Icon", icons[i], new Rect(20, 12, 290, 80)), (selection.NameOf(i), new Rect(0, 96, 330, 44), 26),
                face => Ui.Box(face, "Glow", UiRect.At(0, 0, 330, 146), new Color(1f, 1f, 1f, 0.04f), MenuArt.Rounded).raycastTarget = false);
            buttons[i] = card.gameObject;
        }

        selection.bulletButtons = buttons;
        selection.scrollRect = scroll;

        selection.gesture = SelectionFooter(w, page.transform, view.transform, "BulletCoinsButton", selection.BackToPreviousScreen, selection.GetFreeCoins);
        var next = Ui.Button(page.transform, "NextButton", UiRect.At(1500, 960, 360, 96), "NEXT", selection.SelectBullet, UiPalette.Accent, 40);
        // Despite the field's name, this is the Next button, whose click runs SelectBullet.
        selection.selectCharacterButton = next.gameObject;
        Glint(page, next);
        // Published last, once the selection's fields above are filled.
        w.BulletPage = selection;
    }
}
