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
    private const float PreviewX = 650f;
    private const float PreviewY = 260f;
    private const float PreviewW = 1210f;
    private const float PreviewH = 450f;

    private static readonly string[] s_statNames = ["DAMAGE", "ACCURACY", "RANGE", "AMMO"];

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
        stage.transform.position = RifleStage;
        var models = new GunSkins[CharacterSelection.RifleCount];
        var pictures = new Sprite?[CharacterSelection.RifleCount];
        for (var i = 0; i < models.Length; i++)
        {
            var holder = new GameObject($"RiflePreview{i}");
            holder.transform.SetParent(stage.transform, false);
            var skins = holder.AddComponent<GunSkins>();
            KeyLight(holder.transform);
            skins.guns = new GameObject?[RifleSkins.Count];
            for (var s = 0; s < RifleSkins.Count; s++)
            {
                var variant = RifleModel.Build(i, s, $"{RifleCatalog.Get(i).Name} {RifleSkins.Get(s).Name}");
                variant.transform.SetParent(holder.transform, false);
                var size = Centre(variant);

                // The longest rifles are shown a little smaller so the preview frames every rifle whole.
                holder.transform.localScale = new Vector3(MathF.Min(1f, 1.3f / MathF.Max(size.Z, 0.01f)));
                variant.SetActive(false);
                skins.guns[s] = variant;
            }

            pictures[i] = SideView(skins.guns[0]!, 360, 120, $"rifle-picture-{i}");
            holder.SetActive(false);
            models[i] = skins;
        }

        selection.guns = models;
        selection.selecctedGuns = pictures;

        var (cameraAnchor, target, camera) = PreviewRig(stage, "GunCameraIns", new Vector3(1.38f, 0.3f, 0.3f), "GunCamera");
        selection.gunCameraIns = cameraAnchor;
        selection.gunCamera = camera;

        var statsArea = MenuUi.Fill("StatsArea", page.transform);
        var view = MenuUi.Fill("View", page.transform);
        BuildStatsPanel(page, selection, statsArea.transform);
        BuildRiflePreview(w, selection, view.transform, target);
        Entrance(page, statsArea.transform, view.transform);
        BuildRifleStrip(w, selection, page.transform, pictures);

        var bottom = page.transform;
        selection.gesture = SelectionFooter(w, bottom, view.transform, "RifleCoinsButton", selection.BackToPreviousScreen, selection.GetFreeCoins);
        var select = MenuUi.Button("SelectRifleButton", bottom, 1100, 960, 380, 96, "SELECT", selection.SelectCharacter, MenuUi.Good, 40);
        selection.selectCharacterButton = select.gameObject;
        var next = MenuUi.AccentButton("NextButton", bottom, 1500, 960, 360, 96, "NEXT", () => { MenuClick.Play(w.Click); selection.MoveToBulletSelection(); });
        Glint(page, select, next);
        w.RiflePage = selection;
    }

    private static void BuildStatsPanel(GameObject pageObject, CharacterSelection selection, Transform page)
    {
        var panel = MenuUi.Panel("StatsPanel", page, 60, PreviewY, 560, PreviewH);
        var p = panel.transform;
        selection.selectedGunText = MenuUi.Label("RifleName", p, 28, 16, 420, 70, string.Empty, 54, TextAnchor.MiddleLeft, true, MenuUi.Accent);
        var badge = MenuUi.Box("Equipped", p, 410, 30, 126, 42, MenuUi.Good, MenuArt.Rounded);
        badge.raycastTarget = false;
        MenuUi.Label("EquippedLabel", badge.transform, 0, 0, 126, 42, "EQUIPPED", 22, TextAnchor.MiddleCenter, true, new Color(0.05f, 0.12f, 0.06f)).effect = TextEffect.None;
        selection.equippedBadge = badge.gameObject;

        var pictureArea = MenuUi.Node("PictureArea", p, 40, 92, 480, 160).transform;
        Sunburst(pageObject, pictureArea, 420f);
        var picture = MenuUi.Box("RiflePicture", pictureArea, 0, 0, 480, 160, Color.white);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        selection.selectedGun = picture;

        var texts = new Text[4];
        var fills = new Image[4];
        for (var i = 0; i < 4; i++)
        {
            var y = 270 + i * 44;
            MenuUi.Label($"{s_statNames[i]}Caption", p, 28, y, 170, 36, s_statNames[i], 24, TextAnchor.MiddleLeft, true, MenuUi.Muted);
            var back = MenuUi.Box($"{s_statNames[i]}Bar", p, 200, y + 9, 240, 18, new Color(1f, 1f, 1f, 0.12f), MenuArt.Rounded);
            back.raycastTarget = false;
            var fill = MenuUi.Box("Fill", back.transform, 0, 0, 240, 18, MenuUi.Accent);
            fill.type = Image.Type.Filled;
            fill.fillMethod = Image.FillMethod.Horizontal;
            fill.raycastTarget = false;
            fills[i] = fill;
            texts[i] = MenuUi.Label($"{s_statNames[i]}Value", p, 446, y, 100, 36, string.Empty, 26, TextAnchor.MiddleRight);
        }

        (selection.damageImg, selection.accuracyImg, selection.rangeImg, selection.ammoImg) = (texts[0], texts[1], texts[2], texts[3]);
        (selection.damageImg1, selection.accuracyImg2, selection.rangeImg3, selection.ammoImg4) = (fills[0], fills[1], fills[2], fills[3]);
    }

    private static void BuildRiflePreview(Wiring w, CharacterSelection selection, Transform page, RenderTexture target)
    {
        var frame = MenuUi.Panel("Preview", page, PreviewX, PreviewY, PreviewW, PreviewH);
        PreviewImage(frame.transform, "RifleView", 2, 2, PreviewW - 4, PreviewH - 4, target, () => selection.cam);
        MenuUi.Button("PreviousRifleButton", frame.transform, 16, PreviewH / 2f - 50f, 80, 100, "<", selection.PreviousCharacter, null, 56);
        MenuUi.Button("NextRifleButton", frame.transform, PreviewW - 96f, PreviewH / 2f - 50f, 80, 100, ">", selection.NextCharacter, null, 56);

        // The skins of each rifle: one row per rifle, only the shown rifle's row visible.
        var rows = new GameObject?[CharacterSelection.RifleCount];
        var skinArea = MenuUi.Node("Skins", page, PreviewX, PreviewY + PreviewH + 12f, 760, 70).transform;
        for (var i = 0; i < rows.Length; i++)
        {
            var design = RifleCatalog.Get(i);
            var row = MenuUi.Box($"SkinRow{i}", skinArea, 0, 0, 760, 70, new Color(1f, 1f, 1f, 0.06f), MenuArt.MissionDefault);
            MenuUi.Label("SkinCaption", row.transform, 16, 0, 110, 70, "SKIN", 26, TextAnchor.MiddleLeft, true, MenuUi.Muted);
            for (var s = 0; s < RifleSkins.Count; s++)
            {
                var skin = s;
                var swatch = MenuUi.Box($"Skin{s}", row.transform, 120 + s * 126, 8, 116, 54, Color.white, new Sprite(RifleSkins.TextureFor(design, s, RiflePart.Body), $"swatch-{i}-{s}"));
                swatch.type = Image.Type.Simple;
                var button = swatch.gameObject.AddComponent<Button>();
                button.targetGraphic = swatch;
                button.pressedScale = 0.94f;
                button.onClick.AddListener(() => selection.SelectSkin(skin));
                var mark = MenuUi.Box("Mark", swatch.transform, -4, -4, 124, 62, MenuUi.Accent, MenuArt.Frame);
                mark.raycastTarget = false;
                mark.gameObject.SetActive(false);
            }

            row.gameObject.SetActive(false);
            rows[i] = row.gameObject;
        }

        selection.gunSkinsButtons = rows;
        selection.skinNameText = MenuUi.Label("SkinName", page, PreviewX + 780f, PreviewY + PreviewH + 12f, 430, 70, string.Empty, 30, TextAnchor.MiddleLeft, true, MenuUi.Accent);

        // The corner badge that names the skin the shown rifle wears.
        var badge = MenuUi.Panel("SkinShowcase", frame.transform, PreviewW - 250f, 14, 236, 64);
        var entries = new GameObject?[RifleSkins.Count];
        for (var s = 0; s < entries.Length; s++)
        {
            var entry = MenuUi.Node($"Showcase{s}", badge.transform, 0, 0, 236, 64);
            MenuUi.Box("Swatch", entry.transform, 10, 10, 60, 44, Color.white, new Sprite(RifleSkins.TextureFor(RifleCatalog.Get(0), s, RiflePart.Body), $"showcase-{s}")).raycastTarget = false;
            MenuUi.Label("Name", entry.transform, 80, 0, 150, 64, RifleSkins.Get(s).Name.ToUpperInvariant(), 24, TextAnchor.MiddleLeft);
            entry.SetActive(false);
            entries[s] = entry;
        }

        var chosen = badge.gameObject.AddComponent<ChosenSkinBadge>();
        chosen.entries = entries;
        chosen.selection = selection;
    }

    private static void BuildRifleStrip(Wiring w, CharacterSelection selection, Transform page, Sprite?[] pictures)
    {
        // Family tabs: 0 M24, 1 Blaser, 2 the heavy rifles, 3 all.
        var tabs = new GameObject?[4];
        var tabBar = page.gameObject.AddComponent<GunButtons>();
        string[] captions = ["M24", "BLASER", "AWP · BARRETT", "ALL"];
        Action[] filters = [tabBar.M24Guns, tabBar.BlaserGuns, tabBar.M16Guns, tabBar.AllItemsOn];
        float[] widths = [112, 140, 226, 70];
        var x = 60f;
        for (var t = 0; t < 4; t++)
        {
            var filter = filters[t];
            var tab = MenuUi.Button($"Tab{captions[t].Split(' ')[0]}", page, x, PreviewY + PreviewH + 12f, widths[t], 70, captions[t], () => { MenuClick.Play(w.Click); filter(); }, Color.white, 24);
            tab.GetComponent<Image>()!.sprite = MenuArt.MissionDefault;
            tabs[t] = tab.gameObject;
            x += widths[t] + 4f;
        }

        var (scroll, rt) = CardStrip(page, "RifleStrip", 800, 140, 12f, 10);
        var cards = new GameObject?[CharacterSelection.RifleCount];
        for (var i = 0; i < cards.Length; i++)
        {
            var index = i;
            var card = StripCard(rt.transform, $"RifleCard{i}", new Vector2(236, 120), () => selection.SelectCharacterByIndex(index),
                ("Picture", pictures[i], new Rect(10, 6, 216, 72)), (RifleCatalog.Get(i).Name, new Rect(0, 78, 236, 38), 24));
            var mark = MenuUi.Box("Mark", card.transform, -3, -3, 242, 126, MenuUi.Accent, MenuArt.Frame);
            mark.raycastTarget = false;
            mark.gameObject.SetActive(false);
            cards[i] = card.gameObject;
        }

        selection.stripCards = cards;
        selection.scrollRect = scroll;
        selection.contentPanel = rt;
        selection.gunTypeButtons = tabs.Select(t => t!).ToList();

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
        var hint = MenuUi.Box("Gesture", page, x, y, 460, 70, new Color(0f, 0f, 0f, 0.55f), MenuArt.Rounded);
        hint.raycastTarget = false;
        MenuUi.Label("GestureText", hint.transform, 0, 0, 460, 70, "<   DRAG TO TURN   >", 30);
        hint.gameObject.SetActive(false);
        Pulse(hint.gameObject);
        return hint.gameObject;
    }
}
