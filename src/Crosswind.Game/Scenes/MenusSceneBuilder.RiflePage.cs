/*
 * Builds the rifle selection page and hands its parts to a CharacterSelection component, which the
 * buttons, cards and swatches call. BuildRiflePage first puts a model on the 3D stage for each
 * rifle and skin and takes a side picture of each rifle, then lays out the stats panel, the
 * preview, the card strip and the footer. Models, pictures, skin rows and cards are arrays with
 * the same rifle index, so their order must agree with RifleCatalog. The pictures have to exist
 * before the strip is built, and the preview rig before the image that shows its texture.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Rifles;
using Crosswind.Game.Kit;
using Crosswind.Game.Menus;

namespace Crosswind.Game.Scenes;

/// <summary>
/// The rifle page: the stats panel with name, picture and four bars on the left, the turning 3D preview
/// with its arrows and the shown rifle's skins on the right, the family tabs and the strip of twelve
/// rifle cards below, and Back, free coins, Select and Next along the bottom.
/// </summary>
public static partial class MenusSceneBuilder
{
    /// <summary>
    /// The preview spans 650 to 1860 and y 260 to 710, leaving 60 units to the right edge of a 1920
    /// canvas and 30 to the stats panel, which ends at 620. The tabs, skin row and skin name take
    /// their places from these four values, so they move along with it.
    /// </summary>
    private const float PreviewX = 650f;
    private const float PreviewY = 260f;
    private const float PreviewW = 1210f;
    private const float PreviewH = 450f;

    /// <summary>
    /// The order matters: BuildStatsPanel makes a text and a bar per name, then assigns them to the
    /// selection's fields by position, 0 damage, 1 accuracy, 2 range, 3 ammo.
    /// </summary>
    private static readonly string[] s_statNames = ["DAMAGE", "ACCURACY", "RANGE", "AMMO"];

    /// <summary>
    /// Runs once per page and ends by storing the selection in w.RiflePage. w.Click and w.Info must
    /// be set before it, since they are handed to the component here.
    /// </summary>
    private static void BuildRiflePage(Wiring w, Transform pages)
    {
        var (page, top) = SelectionPage(w, pages, "SniperSelectionPage", MenuNames.SNIPER_SELECTION, "SELECT RIFLE", "Every rifle is open to you. Drag the rifle to turn it.");

        var selection = page.AddComponent<CharacterSelection>();
        selection.topBar = top;
        selection.buttonAudioSource = w.Click;
        selection.infoDialoge = w.Info;
        selection.selected = MenuArt.MissionSelected;
        selection.unSelected = MenuArt.MissionDefault;

        // The stage and the rifles on it (every skin a variant of its own).
        var stage = new GameObject("RifleStage");
        // The stage stands at RifleStage, far below the menu's scenery. The holders are parented
        // without keeping their world position, so they sit at the stage's origin.
        stage.transform.position = RifleStage;
        var models = new GunSkins[CharacterSelection.RifleCount];
        var pictures = new Sprite?[CharacterSelection.RifleCount];
        for (var i = 0; i < models.Length; i++)
        {
            // One holder per rifle carries the lamp and all skins of that rifle, so switching the
            // holder on or off takes the lamp with it.
            var holder = new GameObject($"RiflePreview{i}");
            holder.transform.SetParent(stage.transform, false);
            var skins = holder.AddComponent<GunSkins>();
            KeyLight(holder.transform);
            skins.guns = new GameObject?[RifleSkins.Count];
            for (var s = 0; s < RifleSkins.Count; s++)
            {
                var variant = RifleModel.Build(i, s, $"{RifleCatalog.Get(i).Name} {RifleSkins.Get(s).Name}");
                variant.transform.SetParent(holder.transform, false);
                // Centre measures in the variant's own space, so the scale a previous skin has
                // already put on the holder does not change the size it returns.
                var size = Centre(variant);

                // The longest rifles are shown a little smaller so the preview frames every rifle whole.
                holder.transform.localScale = new Vector3(MathF.Min(1f, 1.3f / MathF.Max(size.Z, 0.01f)));
                // Every variant and, below, every holder starts hidden, so nothing is on show
                // until a rifle and a skin are switched on.
                variant.SetActive(false);
                skins.guns[s] = variant;
            }

            // The picture is taken from skin 0 and serves both the stats panel and the strip card.
            pictures[i] = SideView(skins.guns[0]!, 360, 120, $"rifle-picture-{i}");
            holder.SetActive(false);
            models[i] = skins;
        }

        selection.guns = models;
        selection.selecctedGuns = pictures;

        // The rig returns an anchor, a render texture and a camera. The selection gets the anchor
        // and the camera, while the texture goes to BuildRiflePreview, so the image shows what
        // that camera films.
        var (cameraAnchor, target, camera) = PreviewRig(stage, "GunCameraIns", new Vector3(1.38f, 0.3f, 0.3f), "GunCamera");
        selection.gunCameraIns = cameraAnchor;
        selection.gunCamera = camera;

        // The stats and the preview each get a layer of their own because Entrance animates those
        // two; the strip and the footer buttons hang directly on the page.
        var statsArea = Ui.Fill(page.transform, "StatsArea");
        var view = Ui.Fill(page.transform, "View");
        BuildStatsPanel(page, selection, statsArea.transform);
        BuildRiflePreview(w, selection, view.transform, target);
        Entrance(page, statsArea.transform, view.transform);
        BuildRifleStrip(w, selection, page.transform, pictures);

        var bottom = page.transform;
        selection.gesture = SelectionFooter(w, bottom, view.transform, "RifleCoinsButton", selection.BackToPreviousScreen, selection.GetFreeCoins);
        var select = Ui.Button(bottom, "SelectRifleButton", UiRect.At(1100, 960, 380, 96), "SELECT", selection.SelectCharacter, UiPalette.Good, 40);
        selection.selectCharacterButton = select.gameObject;
        var next = Ui.Button(bottom, "NextButton", UiRect.At(1500, 960, 360, 96), "NEXT", () => { MenuClick.Play(w.Click); selection.MoveToBulletSelection(); }, UiPalette.Accent, 40);
        Glint(page, select, next);
        w.RiflePage = selection;
    }

    /// <summary>
    /// Fills the left panel and gives the selection the texts, bars, picture and badge to update.
    /// The labels for the name and the values are created empty.
    /// </summary>
    private static void BuildStatsPanel(GameObject pageObject, CharacterSelection selection, Transform page)
    {
        var panel = Ui.FramedPanel(page, "StatsPanel", UiRect.At(60, PreviewY, 560, PreviewH));
        var p = panel.transform;
        selection.selectedGunText = Ui.Label(p, "RifleName", UiRect.At(28, 16, 420, 70), string.Empty, 54, TextAnchor.MiddleLeft, true, UiPalette.Accent);
        var badge = Ui.Box(p, "Equipped", UiRect.At(410, 30, 126, 42), UiPalette.Good, MenuArt.Rounded);
        badge.raycastTarget = false;
        Ui.Label(badge.transform, "EquippedLabel", UiRect.At(0, 0, 126, 42), "EQUIPPED", 22, TextAnchor.MiddleCenter, true, new Color(0.05f, 0.12f, 0.06f)).effect = TextEffect.None;
        selection.equippedBadge = badge.gameObject;

        var pictureArea = Ui.Node(p, "PictureArea", UiRect.At(40, 92, 480, 160)).transform;
        // The sunburst is added before the picture so that it lies behind the rifle.
        Sunburst(pageObject, pictureArea, 420f);
        var picture = Ui.Box(pictureArea, "RiflePicture", UiRect.At(0, 0, 480, 160), Color.white);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        selection.selectedGun = picture;

        var texts = new Text[4];
        var fills = new Image[4];
        for (var i = 0; i < 4; i++)
        {
            // The rows stand at y 270, 314, 358 and 402, and the last ends at 438, inside the
            // panel's 450. A fifth would not fit.
            var y = 270 + i * 44;
            Ui.Label(p, $"{s_statNames[i]}Caption", UiRect.At(28, y, 170, 36), s_statNames[i], 24, TextAnchor.MiddleLeft, true, UiPalette.Muted);
            // The bar is 18 high in a row of 36, so an offset of 9 centres it beside its caption.
            var back = Ui.Box(p, $"{s_statNames[i]}Bar", UiRect.At(200, y + 9, 240, 18), new Color(1f, 1f, 1f, 0.12f), MenuArt.Rounded);
            back.raycastTarget = false;
            // The fill is as wide as the whole bar, and being a horizontally filled image it shows
            // a value by its fill fraction, not by its width.
            var fill = Ui.Box(back.transform, "Fill", UiRect.At(0, 0, 240, 18), UiPalette.Accent);
            fill.type = Image.Type.Filled;
            fill.fillMethod = Image.FillMethod.Horizontal;
            fill.raycastTarget = false;
            fills[i] = fill;
            texts[i] = Ui.Label(p, $"{s_statNames[i]}Value", UiRect.At(446, y, 100, 36), string.Empty, 26, TextAnchor.MiddleRight);
        }

        (selection.damageImg, selection.accuracyImg, selection.rangeImg, selection.ammoImg) = (texts[0], texts[1], texts[2], texts[3]);
        (selection.damageImg1, selection.accuracyImg2, selection.rangeImg3, selection.ammoImg4) = (fills[0], fills[1], fills[2], fills[3]);
    }

    /// <summary>
    /// Builds the right side: the preview with its arrows, a row of skin swatches per rifle, and
    /// the badge with the skin's name.
    /// </summary>
    private static void BuildRiflePreview(Wiring w, CharacterSelection selection, Transform page, RenderTexture target)
    {
        var frame = Ui.FramedPanel(page, "Preview", UiRect.At(PreviewX, PreviewY, PreviewW, PreviewH));
        // The image is inset by 2 on each side so the frame's edge stays visible. The camera is
        // passed as a function because selection.cam is read at the time of a drag; while it is
        // null the drag finds no orbit to turn.
        PreviewImage(frame.transform, "RifleView", 2, 2, PreviewW - 4, PreviewH - 4, target, () => selection.cam);
        Ui.Button(frame.transform, "PreviousRifleButton", UiRect.At(16, PreviewH / 2f - 50f, 80, 100), "<", selection.PreviousCharacter, null, 56);
        Ui.Button(frame.transform, "NextRifleButton", UiRect.At(PreviewW - 96f, PreviewH / 2f - 50f, 80, 100), ">", selection.NextCharacter, null, 56);

        // The skins of each rifle: one row per rifle, only the shown rifle's row visible.
        var rows = new GameObject?[CharacterSelection.RifleCount];
        var skinArea = Ui.Node(page, "Skins", UiRect.At(PreviewX, PreviewY + PreviewH + 12f, 760, 70)).transform;
        for (var i = 0; i < rows.Length; i++)
        {
            var design = RifleCatalog.Get(i);
            var row = Ui.Box(skinArea, $"SkinRow{i}", UiRect.At(0, 0, 760, 70), new Color(1f, 1f, 1f, 0.06f), MenuArt.MissionDefault);
            Ui.Label(row.transform, "SkinCaption", UiRect.At(16, 0, 110, 70), "SKIN", 26, TextAnchor.MiddleLeft, true, UiPalette.Muted);
            for (var s = 0; s < RifleSkins.Count; s++)
            {
                // The handler needs its own copy of the skin number; the loop variable would hold
                // RifleSkins.Count by the time of a click.
                var skin = s;
                // The swatch wears this rifle's own body texture in that skin. Swatches are 116
                // wide and start 126 apart from 120, so five fit the 760 of the row: the fifth
                // ends at 624 + 116 = 740.
                var swatch = Ui.Box(row.transform, $"Skin{s}", UiRect.At(120 + s * 126, 8, 116, 54), Color.white, new Sprite(RifleSkins.TextureFor(design, s, RiflePart.Body), $"swatch-{i}-{s}"));
                swatch.type = Image.Type.Simple;
                var button = swatch.gameObject.AddComponent<Button>();
                button.targetGraphic = swatch;
                button.pressedScale = 0.94f;
                button.onClick.AddListener(() => selection.SelectSkin(skin));
                // The frame reaches 4 units past the swatch on each side (116 + 8 = 124, 54 + 8 =
                // 62). It takes no raycasts, so clicks reach the swatch beneath.
                var mark = Ui.Box(swatch.transform, "Mark", UiRect.At(-4, -4, 124, 62), UiPalette.Accent, MenuArt.Frame);
                mark.raycastTarget = false;
                mark.gameObject.SetActive(false);
            }

            row.gameObject.SetActive(false);
            rows[i] = row.gameObject;
        }

        selection.gunSkinsButtons = rows;
        selection.skinNameText = Ui.Label(page, "SkinName", UiRect.At(PreviewX + 780f, PreviewY + PreviewH + 12f, 430, 70), string.Empty, 30, TextAnchor.MiddleLeft, true, UiPalette.Accent);

        // The corner badge that names the skin the shown rifle wears.
        var badge = Ui.FramedPanel(frame.transform, "SkinShowcase", UiRect.At(PreviewW - 250f, 14, 236, 64));
        // One entry per skin, all in the same place and hidden at first. Their swatches use the
        // textures of rifle 0, so the badge's picture for a skin is the same whichever rifle is
        // shown.
        var entries = new GameObject?[RifleSkins.Count];
        for (var s = 0; s < entries.Length; s++)
        {
            var entry = Ui.Node(badge.transform, $"Showcase{s}", UiRect.At(0, 0, 236, 64));
            Ui.Box(entry.transform, "Swatch", UiRect.At(10, 10, 60, 44), Color.white, new Sprite(RifleSkins.TextureFor(RifleCatalog.Get(0), s, RiflePart.Body), $"showcase-{s}")).raycastTarget = false;
            Ui.Label(entry.transform, "Name", UiRect.At(80, 0, 150, 64), RifleSkins.Get(s).Name.ToUpperInvariant(), 24, TextAnchor.MiddleLeft);
            entry.SetActive(false);
            entries[s] = entry;
        }

        var chosen = badge.gameObject.AddComponent<ChosenSkinBadge>();
        chosen.entries = entries;
        chosen.selection = selection;
    }

    /// <summary>
    /// Builds the family tabs and the rifle cards, then shares them between two components:
    /// CharacterSelection, which picks rifles, and GunButtons, which filters the strip.
    /// </summary>
    private static void BuildRifleStrip(Wiring w, CharacterSelection selection, Transform page, Sprite?[] pictures)
    {
        // Family tabs: 0 M24, 1 Blaser, 2 the heavy rifles, 3 all.
        var tabs = new GameObject?[4];
        var tabBar = page.gameObject.AddComponent<GunButtons>();
        // Captions, filters and widths are read with the same index and must stay in step. The
        // third tab, for the heavy rifles, calls M16Guns.
        string[] captions = ["M24", "BLASER", "AWP · BARRETT", "ALL"];
        Action[] filters = [tabBar.M24Guns, tabBar.BlaserGuns, tabBar.M16Guns, tabBar.AllItemsOn];
        float[] widths = [112, 140, 226, 70];
        var x = 60f;
        for (var t = 0; t < 4; t++)
        {
            var filter = filters[t];
            var tab = Ui.Button(page, $"Tab{captions[t].Split(' ')[0]}", UiRect.At(x, PreviewY + PreviewH + 12f, widths[t], 70), captions[t], () => { MenuClick.Play(w.Click); filter(); }, Color.white, 24);
            tab.GetComponent<Image>()!.sprite = MenuArt.MissionDefault;
            tabs[t] = tab.gameObject;
            // The tabs start at 60, 176, 320 and 550, and the last ends at 620, level with the
            // stats panel's right edge. Wider captions would run towards the skin row at 650.
            x += widths[t] + 4f;
        }

        var (scroll, rt) = CardStrip(page, "RifleStrip", 800, 140, 12f, 10);
        var cards = new GameObject?[CharacterSelection.RifleCount];
        for (var i = 0; i < cards.Length; i++)
        {
            // The card passes its own index to SelectCharacterByIndex, so a card must stand at the
            // same position as its rifle in the catalog.
            var index = i;
            var card = StripCard(rt.transform, $"RifleCard{i}", new Vector2(236, 120), () => selection.SelectCharacterByIndex(index),
                ("Picture", pictures[i], new Rect(10, 6, 216, 72)), (RifleCatalog.Get(i).Name, new Rect(0, 78, 236, 38), 24));
            var mark = Ui.Box(card.transform, "Mark", UiRect.At(-3, -3, 242, 126), UiPalette.Accent, MenuArt.Frame);
            mark.raycastTarget = false;
            mark.gameObject.SetActive(false);
            cards[i] = card.gameObject;
        }

        selection.stripCards = cards;
        selection.scrollRect = scroll;
        selection.contentPanel = rt;
        selection.gunTypeButtons = tabs.Select(t => t!).ToList();

        // The families are fixed by card position: even cards up to 4, odd cards up to 5, and the
        // rest from 6 on, which for twelve rifles means 6 to 11. Reordering the catalog means
        // regrouping here, and fewer than six rifles would fail on these indexes.
        tabBar.m24 = [cards[0], cards[2], cards[4]];
        tabBar.blaser = [cards[1], cards[3], cards[5]];
        tabBar.m416 = cards[6..];
        tabBar.buttons = tabs;
        tabBar.selected = MenuArt.MissionSelected;
        tabBar.unSelected = MenuArt.MissionDefault;
        tabBar.levelScrollRect = scroll;
        tabBar.levelButtons = cards.Select(c => c!).ToList();
        tabBar.contentPanel = rt;
        tabBar.scrollRect = scroll;
    }

    /// <summary>The drag hint over a preview: a hand sweeping sideways, shown for a few seconds.</summary>
    private static GameObject Gesture(Transform page, float x, float y)
    {
        var hint = Ui.Box(page, "Gesture", UiRect.At(x, y, 460, 70), new Color(0f, 0f, 0f, 0.55f), MenuArt.Rounded);
        // The hint lies over the preview, so it must not take raycasts; otherwise a drag that
        // began on it would not reach the image.
        hint.raycastTarget = false;
        Ui.Label(hint.transform, "GestureText", UiRect.At(0, 0, 460, 70), "<   DRAG TO TURN   >", 30);
        // The hint starts hidden and is returned, so whoever holds it decides when it appears.
        hint.gameObject.SetActive(false);
        Pulse(hint.gameObject);
        return hint.gameObject;
    }
}
