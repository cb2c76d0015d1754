/*
 * Builds the menu's pop-up layers and connects their controls to the components that run them.
 * Popup makes the dimmed layer, box, title and close button for the store, settings, name and
 * reward layers; the info dialogue and the exit question build their own smaller box. A builder
 * adds its component to the layer, fills the component's fields with the controls it creates, and
 * files the layer in w.Popups under its SubMenuNames value, where BulletStoreRow, for one, looks
 * the store up. The exit question is returned to the caller instead. w.Menu, w.Info and w.Click
 * are read during building, so they must be set first.
 */
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Menus;

namespace Crosswind.Game.Scenes;

/// <summary>The five pop-ups and the exit question.</summary>
public static partial class MenusSceneBuilder
{
    /// <summary>
    /// The default box width, in units of a 1920 by 1080 canvas. The store, name and reward
    /// builders also derive the positions inside their boxes from it, so those boxes must keep the
    /// default width.
    /// </summary>
    private const float PopW = 1000f;
    /// <summary>
    /// Only Popup's default reads this height; the contents stand at fixed y values and do not
    /// follow it. The store panels (230 + 430) and the name box's OK button (560 + 100) both end at
    /// 660, so a box lower than that would cut them off.
    /// </summary>
    private const float PopH = 700f;

    /// <summary>A dimmed full-screen layer with a centred box, its title and a close button.</summary>
    private static (GameObject Layer, Transform Box) Popup(Wiring w, Transform parent, string name, string title, Action? close, float width = PopW, float height = PopH)
    {
        var layer = Ui.Dimmer(parent, name);
        // Half of the space left over goes on each side, which centres the box: the default size
        // lands at x (1920 - 1000) / 2 = 460 and y (1080 - 700) / 2 = 190.
        var box = Ui.FramedPanel(layer.transform, "Box", UiRect.At((1920f - width) / 2f, (1080f - height) / 2f, width, height), UiPalette.Popup);
        // The title runs from 40 to width - 160, which leaves 40 units free before the close
        // button at width - 120.
        Ui.Label(box.transform, "Title", UiRect.At(40, 24, width - 200, 80), title, 52, TextAnchor.MiddleLeft, true, UiPalette.Accent);
        // With a null close action there is no X at all, so such a box needs another control that
        // closes it.
        if (close is not null)
        {
            Ui.Button(box.transform, "CloseButton", UiRect.At(width - 120, 28, 84, 76), "X", () => { MenuClick.Play(w.Click); close(); }, null, 40);
        }

        return (layer, box.transform);
    }

    /// <summary>
    /// Fills the Store component with four tabs and four panels. The w.Menu.GetFreeCoins handler is
    /// bound while building, unlike the lambdas, which read w.Menu only when pressed; w.Menu must
    /// therefore exist before this runs.
    /// </summary>
    private static void BuildStore(Wiring w, Transform parent)
    {
        var (layer, box) = Popup(w, parent, "StorePopup", "STORE", () => w.Menu.CloseSubMenu());
        w.Popups[(int)SubMenuNames.STORE_MENU] = layer;
        var store = layer.AddComponent<Store>();
        w.Store = store;
        store.infoDialoge = w.Info;
        var normal = MenuArt.MissionDefault;
        var selected = MenuArt.MissionSelected;

        // The index goes to Store.OnClick_SelectMode unchanged, so it must stay paired with the
        // field that receives the tab: 1 features, 2 rifles, 3 cash, 4 bullets. As a parameter it
        // is separate for each call, so each handler keeps its own number.
        Image Tab(string name, string text, int index, float x)
        {
            var tab = Ui.Box(box, name, UiRect.At(x, 124, 220, 80), Color.white, normal);
            var b = tab.gameObject.AddComponent<Button>();
            b.targetGraphic = tab;
            b.colors = UiPalette.Tints;
            b.onClick.AddListener(() => { MenuClick.Play(w.Click); store.OnClick_SelectMode(index); });
            Ui.Label(tab.transform, "Label", UiRect.At(0, 0, 220, 80), text, 30);
            return tab;
        }

        // The tabs are 220 wide and start 236 apart, a gap of 16; the last one ends at 748 + 220 =
        // 968, inside the 1000 of the box.
        store.featureButton = Tab("FeatureTab", "FEATURES", 1, 40);
        store.gunButton = Tab("GunTab", "RIFLES", 2, 276);
        store.cashButton = Tab("CashTab", "CASH", 3, 512);
        store.bulletButton = Tab("BulletTab", "BULLETS", 4, 748);
        // Each pair has the plain sprite at index 0 and the selected one at index 1. All four tabs
        // start plain, since Tab gives them the normal sprite.
        store.featureButtons = [normal, selected];
        store.gunButtons = [normal, selected];
        store.cashButtons = [normal, selected];
        store.bulletButtons = [normal, selected];

        // The four panels take the same rectangle, 920 by 430, and start hidden so that they do
        // not lie on top of each other before a tab is chosen.
        GameObject Panel(string name, string heading, string body)
        {
            var panel = Ui.Node(box, name, UiRect.At(40, 230, PopW - 80, 430));
            Ui.Label(panel.transform, "Heading", UiRect.At(0, 0, PopW - 80, 60), heading, 38, TextAnchor.MiddleLeft);
            Ui.Label(panel.transform, "Body", UiRect.At(0, 70, PopW - 80, 220), body, 30, TextAnchor.UpperLeft, false, UiPalette.Muted);
            panel.SetActive(false);
            return panel;
        }

        store.featureStore = Panel("FeatureStore", "Everything is open", "Every rifle, every bullet and every mission is yours to play.\nEarn cash by finishing missions and spend it on what you like.");
        // The tiles start at y 170, inside the body label's box (70 to 290), so the body text
        // above them has to stay short; two lines of size 30 leave room.
        StoreTile(store.featureStore.transform, 0, UiSprites.Star, UiPalette.Accent, "All missions open");
        StoreTile(store.featureStore.transform, 1, UiSprites.Coin, Color.white, "Cash for every hit");
        StoreTile(store.featureStore.transform, 2, UiSprites.Play, UiPalette.Good, "Free coin videos");

        store.gunStore = Panel("GunStore", "Rifles", "Twelve rifles in four families, from light scouts to heavy anti-materiel guns.\nPick yours on the rifle page.");
        Ui.Button(store.gunStore.transform, "OpenRiflesButton", UiRect.At(0, 300, 460, 100), "CHOOSE A RIFLE", () => OpenPageFromStore(w, MenuNames.SNIPER_SELECTION), UiPalette.Accent, 36);
        // The name "BulletStore" is also a lookup key: BulletStoreRow searches the store layer for
        // it and adds its round tiles at y 150 to 280, between this text and the button at y 300.
        // Under another name the row would be left out without an error.
        store.bulletStore = Panel("BulletStore", "Bullets", "Standard, hollow point, armour piercing and more.\nChoose your rounds on the bullet page.");
        Ui.Button(store.bulletStore.transform, "OpenBulletsButton", UiRect.At(0, 300, 460, 100), "CHOOSE A BULLET", () => OpenPageFromStore(w, MenuNames.BULLET_SELECTION), UiPalette.Accent, 36);
        store.cashStoreMode = Panel("CashStore", "Free coins", "Watch a short video and get 500 coins.");
        // The picture and the amount below share a centre line: 660 + 220 / 2 and 620 + 300 / 2
        // are both 770.
        Ui.Box(store.cashStoreMode.transform, "CoinPicture", UiRect.At(PopW - 80 - 260, 90, 220, 220), Color.white, UiSprites.Coin).raycastTarget = false;
        Ui.Label(store.cashStoreMode.transform, "CoinAmount", UiRect.At(PopW - 80 - 300, 318, 300, 70), "+500", 56, TextAnchor.MiddleCenter, true, new Color(1f, 0.8f, 0.2f));
        Ui.Button(store.cashStoreMode.transform, "WatchForCoinsButton", UiRect.At(0, 300, 460, 100), "▶ WATCH  +500", w.Menu.GetFreeCoins, UiPalette.Accent, 36);
    }

    /// <summary>One of three picture tiles across a store panel, under its text.</summary>
    private static void StoreTile(Transform panel, int index, Sprite icon, Color tint, string caption)
    {
        // Indexes 0 to 2 start at 0, 320 and 640, and the third tile ends at 640 + 280 = 920,
        // exactly the panel's width. A fourth would fall outside it.
        var tile = Ui.Box(panel, $"Tile{index + 1}", UiRect.At(index * 320f, 170, 280, 170), new Color(1f, 1f, 1f, 0.05f), MenuArt.Rounded);
        tile.raycastTarget = false;
        Ui.Box(tile.transform, "Icon", UiRect.At(100, 18, 80, 80), tint, icon).raycastTarget = false;
        Ui.Label(tile.transform, "Caption", UiRect.At(10, 108, 260, 50), caption, 26);
    }

    /// <summary>A store shortcut to a selection page: the store closes and the page opens (once, if it is already open).</summary>
    private static void OpenPageFromStore(Wiring w, MenuNames page)
    {
        MenuClick.Play(w.Click);
        // The store closes before the page is compared and shown, so the page is not opened
        // beneath a store that is still up. When the player opened the store from the wanted page,
        // closing it is enough and showMenu is skipped.
        w.Menu.CloseSubMenu();
        if (w.Menu.currentMenuName != page)
        {
            w.Menu.showMenu(page);
        }
    }

    /// <summary>
    /// Builds eight tabs with a panel each, then fills the panels by number. The order of the names
    /// array fixes that number for the tab, the panel, the call to SettingButton and the
    /// panels[...] lines further down, so a new or moved name means changing those lines too.
    /// </summary>
    private static void BuildSettings(Wiring w, Transform parent)
    {
        var (layer, box) = Popup(w, parent, "SettingsPopup", "SETTINGS", () => w.Menu.CloseSubMenu(), SettingsW, SettingsH);
        w.Popups[(int)SubMenuNames.SETTING_MENU] = layer;
        var settings = layer.AddComponent<Settings>();
        w.Settings = settings;
        settings.buttonAudioSource = w.Click;
        settings.bgMusicAudioSource = w.Music;
        settings.selectedIcons = MenuArt.MissionSelected;
        settings.simpleIcons = MenuArt.MissionDefault;

        string[] names = ["AUDIO", "GRAPHICS", "DISPLAY", "CONTROLS", "ACCESS", "GAME", "STATS", "PRIVACY"];
        var tabs = new GameObject?[names.Length];
        var panels = new GameObject?[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // A for loop has one i for all its rounds, so a handler that captured i would see 8
            // after the loop. The copy gives each tab its own number.
            var index = i;
            // The first tab starts with the selected sprite and the others with the default one.
            // Tabs are 10 units narrower than their step, which makes the gap between them.
            var tab = Ui.Box(box, names[i] + "Tab", UiRect.At(40 + i * TabStep, 124, TabStep - 10, 80), Color.white, i == 0 ? MenuArt.MissionSelected : MenuArt.MissionDefault);
            var b = tab.gameObject.AddComponent<Button>();
            b.targetGraphic = tab;
            b.colors = UiPalette.Tints;
            b.onClick.AddListener(() => { MenuClick.Play(w.Click); settings.SettingButton(index); });
            Ui.Label(tab.transform, "Label", UiRect.At(0, 0, TabStep - 10, 80), names[i], 28);
            tabs[i] = tab.gameObject;
            panels[i] = Ui.Node(box, names[i] + "Panel", UiRect.At(40, 240, SettingsW - 80, SettingsH - 260));
        }

        settings.buttons = tabs;
        settings.panels = panels;

        var audio = panels[0]!.transform;
        // These four handlers drop the switch's new value and call a Settings method without
        // arguments. The rows are 100 apart, from y 20 to 320.
        settings.AmbientSound = Ui.Switch(audio, "SoundSwitch", 0, 20, SettingsW - 80, "Sound effects", _ => settings.Set_AmbientSound(), detail: "Clicks, typing and the rewards' jingle");
        settings.AmbientMusic = Ui.Switch(audio, "MusicSwitch", 0, 120, SettingsW - 80, "Music", _ => settings.Set_AmbientMusic(), detail: "The menu's music");
        settings.amplifyColor = Ui.Switch(audio, "ColorSwitch", 0, 220, SettingsW - 80, "Colour effect", _ => settings.Set_AmplifyColor(), detail: "Richer, warmer colours in the scenery");
        settings.killCamera = Ui.Switch(audio, "KillCameraSwitch", 0, 320, SettingsW - 80, "Kill camera", _ => settings.Set_KillCamera(), detail: "The last kill in slow motion (a click, Space or Esc skips it)");

        var graphics = panels[1]!.transform;
        var group = graphics.gameObject.AddComponent<ToggleGroup>();
        // Only a switch that turns on sets a level; one that turns off does nothing. Going from
        // Low to High thus asks for High alone, with no second call for the level being left.
        settings.lowQualityToggle = Ui.Switch(graphics, "LowQuality", 0, 0, 420, "Low", on => { if (on) { settings.SetQualityLevel(Settings.LowQuality); } }, group);
        settings.midQualityToggle = Ui.Switch(graphics, "MediumQuality", 0, 90, 420, "Medium", on => { if (on) { settings.SetQualityLevel(Settings.MediumQuality); } }, group);
        settings.highQualityToggle = Ui.Switch(graphics, "HighQuality", 0, 180, 420, "High", on => { if (on) { settings.SetQualityLevel(Settings.HighQuality); } }, group);
        BuildQualityStepper(w, graphics);
        Ui.Label(graphics, "QualityNote", UiRect.At(0, 300, PopW - 80, 50), "The city behind this window shows the difference at once.", 26, TextAnchor.MiddleLeft, false, UiPalette.Muted);

        BuildDisplayPanel(w, panels[2]!.transform);
        BuildControlsPanel(w, panels[3]!.transform);

        // This panel's builder gets the Settings component as well, because it is given the chance
        // to fill fields of it; the neighbouring builders receive only the panel or the wiring.
        BuildAccessPanel(w, settings, panels[4]!.transform);
        BuildGamePanel(w, panels[5]!.transform);
        // With one argument this picks a different overload from the rifle page's BuildStatsPanel,
        // which takes the page object, the selection and a parent.
        BuildStatsPanel(panels[6]!.transform);

        var privacy = panels[7]!.transform;
        var policy = privacy.gameObject.AddComponent<PrivacyPolicy>();
        policy.AgrementText = "Crosswind keeps your progress on this computer only. Analytics stay in your profile folder "
            + "and are never sent anywhere. Sponsored clips are played by a local stand-in; no personal data leaves the machine.";
        // The label starts empty; the wording is in AgrementText, and PrivacyPolicy gets both.
        // Edit the text there, not on the label.
        policy.m_Text_privacyPolicy = Ui.Label(privacy, "PolicyText", UiRect.At(0, 0, PopW - 80, 400), string.Empty, 28, TextAnchor.UpperLeft, false);

        // The overlay covers the whole box from its corner and is added after the tabs and panels,
        // so it lies over them. It starts hidden, and Settings receives it through loadingQuality.
        var overlay = Ui.Box(box, "LoadingQuality", UiRect.At(0, 0, SettingsW, SettingsH), new Color(0.02f, 0.03f, 0.05f, 0.88f), MenuArt.Rounded);
        Ui.Label(overlay.transform, "Text", UiRect.At(0, 0, SettingsW, SettingsH), "Applying quality…", 44);
        overlay.gameObject.SetActive(false);
        settings.loadingQuality = overlay.gameObject;
    }

    /// <summary>A stepper describing what each quality level changes.</summary>
    private static void BuildQualityStepper(Wiring w, Transform parent)
    {
        // The panel starts at 460, 40 units right of the 420 wide quality switches, and its height
        // of 270 matches their three rows of 90.
        var stepper = Ui.FramedPanel(parent, "QualityInfo", UiRect.At(460, 0, 380, 270));
        var q = stepper.gameObject.AddComponent<QualityType>();
        string[] texts =
        [
            "LOW\nShort view distance, lower resolution. Fastest.",
            "MEDIUM\nFull resolution, normal view distance.",
            "HIGH\nLongest view distance, smoothed edges.",
        ];
        // A guide to the levels, paged on its own: it explains, the switches on the left choose.
        Ui.Label(stepper.transform, "GuideCaption", UiRect.At(24, 12, 332, 36), "WHAT EACH LEVEL DOES", 22, TextAnchor.MiddleLeft, true, UiPalette.Muted);
        // The three texts occupy the same rectangle, so two shown together would print over each
        // other. QualityType gets them in the order low, medium, high, and the arrows below page
        // through them.
        q.qualityTypes = texts.Select((t, i) => (GameObject?)Ui.Label(stepper.transform, $"Info{i}", UiRect.At(24, 54, 332, 136), t, 26, TextAnchor.UpperLeft, false).gameObject).ToArray();
        q.prevBtn = Ui.Button(stepper.transform, "QualityPrevButton", UiRect.At(24, 196, 150, 60), "◀", () => { MenuClick.Play(w.Click); q.PrevButton(); }, null, 30).gameObject;
        q.nextBtn = Ui.Button(stepper.transform, "QualityNextButton", UiRect.At(206, 196, 150, 60), "▶", () => { MenuClick.Play(w.Click); q.NextButton(); }, null, 30).gameObject;
    }

    /// <summary>
    /// Builds the box where the player types a name. NameManager receives the field, the prompt,
    /// the warning and the OK button, and its SetName is the one way a name is submitted from here,
    /// whether by Enter or by OK.
    /// </summary>
    private static void BuildNamePopup(Wiring w, Transform parent)
    {
        var (layer, box) = Popup(w, parent, "NamePopup", "YOUR NAME", () => w.Menu.CloseSubMenu());
        w.Popups[(int)SubMenuNames.Name_Menu] = layer;
        var names = layer.AddComponent<NameManager>();
        names.buttonAudioSource = w.Click;
        names.nameText = AddTyper(w, Ui.Label(box, "Prompt", UiRect.At(60, 130, PopW - 120, 70), string.Empty, 38, TextAnchor.MiddleLeft, false));
        Ui.Label(box, "CurrentCaption", UiRect.At(60, 210, 200, 50), "Now playing as", 28, TextAnchor.MiddleLeft, false, UiPalette.Muted);
        names.placeholderText = Ui.Label(box, "CurrentName", UiRect.At(270, 210, PopW - 330, 50), string.Empty, 30, TextAnchor.MiddleLeft, true).gameObject;

        var fieldBack = Ui.Box(box, "NameInput", UiRect.At(60, 290, PopW - 120, 110), new Color(0.9f, 0.92f, 0.95f), MenuArt.Rounded);
        var field = fieldBack.gameObject.AddComponent<InputField>();
        field.targetGraphic = fieldBack;
        // The typed text and the hint share one rectangle, 30 units in from both ends of the field
        // (880 - 60 = 820). Both are dark on a light field, and their text effect is turned off.
        var typed = Ui.Label(fieldBack.transform, "Text", UiRect.At(30, 0, PopW - 180, 110), string.Empty, 44, TextAnchor.MiddleLeft, true, new Color(0.08f, 0.1f, 0.14f));
        typed.effect = TextEffect.None;
        field.textComponent = typed;
        var hint = Ui.Label(fieldBack.transform, "Placeholder", UiRect.At(30, 0, PopW - 180, 110), "Type here…", 40, TextAnchor.MiddleLeft, false, new Color(0.45f, 0.48f, 0.55f));
        hint.effect = TextEffect.None;
        field.placeholder = hint;
        // The same constant limits the field and appears in the hint below, so the number the
        // player reads cannot drift from the one enforced.
        field.characterLimit = NameManager.MaxNameLength;
        field.onEndEdit.AddListener(_ =>
        {
            // Ending the edit submits the name only while one of the Enter keys is held. If the
            // edit ends in another way, for example by a click elsewhere, nothing is submitted and
            // the OK button remains to do it.
            if (Input.GetKey(KeyCode.Return) || Input.GetKey(KeyCode.KeypadEnter))
            {
                names.SetName();
            }
        });
        names.nameInput = field;

        Ui.Label(box, "LimitHint", UiRect.At(60, 470, PopW - 120, 44), $"Up to {NameManager.MaxNameLength} characters. Press Enter or OK to keep it.", 26, TextAnchor.MiddleLeft, false, UiPalette.Muted);
        // The warning has its own strip from y 410 to 460, between the field, which ends at 400,
        // and the hint at 470, so it can appear without moving anything.
        names.required = Ui.Label(box, "Required", UiRect.At(60, 410, PopW - 120, 50), "Please enter a name.", 30, TextAnchor.MiddleLeft, true, new Color(1f, 0.4f, 0.35f)).gameObject;
        names.okButton = Ui.Button(box, "OkButton", UiRect.At(PopW - 360, 560, 300, 100), "OK", names.SetName, UiPalette.Accent, 44).gameObject;
    }

    /// <summary>
    /// Offers the free coins; its button calls the same GetFreeCoins as the store's cash panel. The
    /// 500 is plain text here and there, tied to no constant, so a different reward means editing
    /// both places.
    /// </summary>
    private static void BuildRewardPopup(Wiring w, Transform parent)
    {
        var (layer, box) = Popup(w, parent, "RewardPopup", "FREE COINS", () => w.Menu.CloseSubMenu());
        w.Popups[(int)SubMenuNames.REWARD_POPUP] = layer;
        Ui.Box(box, "Coin", UiRect.At(PopW / 2 - 90, 150, 180, 180), Color.white, UiSprites.Coin).raycastTarget = false;
        Ui.Label(box, "Amount", UiRect.At(0, 340, PopW, 80), "+500", 64, TextAnchor.MiddleCenter, true, new Color(1f, 0.8f, 0.2f));
        Ui.Label(box, "Offer", UiRect.At(60, 420, PopW - 120, 60), "Watch a short video and get 500 coins.", 32, TextAnchor.MiddleCenter, false);
        Ui.Button(box, "WatchButton", UiRect.At(PopW / 2 - 220, 540, 440, 110), "▶ WATCH VIDEO", w.Menu.GetFreeCoins, UiPalette.Accent, 40);
    }

    /// <summary>
    /// Builds the message box with one OK button and no title or X, which is why it does not use
    /// Popup. The same layer goes to w.Popups and to w.Info, and OK closes it through
    /// w.Info.HideDialoges rather than through the menu.
    /// </summary>
    private static void BuildInfoDialogue(Wiring w, Transform parent)
    {
        var layer = Ui.Dimmer(parent, "InfoDialogue");
        w.Popups[(int)SubMenuNames.infoDailogue] = layer;
        // Centred by hand: (1920 - 800) / 2 = 560 and (1080 - 400) / 2 = 340. A new size needs new
        // numbers here and in the exit question.
        var box = Ui.FramedPanel(layer.transform, "Box", UiRect.At(560, 340, 800, 400), UiPalette.Popup);
        w.Info.infoText = Ui.Label(box.transform, "InfoText", UiRect.At(50, 40, 700, 200), string.Empty, 40, TextAnchor.MiddleCenter, true);
        Ui.Button(box.transform, "InfoOkButton", UiRect.At(250, 270, 300, 96), "OK", () => { MenuClick.Play(w.Click); w.Info.HideDialoges(); }, UiPalette.Accent, 40);
        w.Info.infoDialogeMenu = layer;
    }

    /// <summary>
    /// Builds the question asked before leaving and returns its layer switched off. The layer is
    /// not entered in w.Popups, so the caller must keep the result to show it.
    /// </summary>
    private static GameObject BuildExitPopup(Wiring w, Transform parent)
    {
        var layer = Ui.Dimmer(parent, "ExitPopup");
        var box = Ui.FramedPanel(layer.transform, "Box", UiRect.At(560, 340, 800, 400), UiPalette.Popup);
        Ui.Label(box.transform, "Question", UiRect.At(40, 50, 720, 90), "Leave Crosswind?", 52, TextAnchor.MiddleCenter);
        Ui.Label(box.transform, "Reassurance", UiRect.At(40, 146, 720, 60), "Your progress is saved on this computer.", 30, TextAnchor.MiddleCenter, false, UiPalette.Muted);
        Ui.Button(box.transform, "NoButton", UiRect.At(60, 260, 320, 100), "STAY", w.Menu.CloseExitMenu, null, 40);
        // The main page is looked up now, not when QUIT is pressed, so it must be built before
        // this pop-up. Without that page, or without a MainMenu on it, main stays null and QUIT
        // falls back to w.Menu.quitGame.
        var mainPage = w.Pages[(int)MenuNames.MAIN_MENU];
        var main = mainPage != null ? mainPage.GetComponent<MainMenu>() : null;
        Ui.Button(box.transform, "YesButton", UiRect.At(420, 260, 320, 100), "QUIT", () => { if (main != null) { main.Exit(); } else { w.Menu.quitGame(); } }, new Color(0.55f, 0.14f, 0.12f), 40);
        layer.SetActive(false);
        return layer;
    }
}
