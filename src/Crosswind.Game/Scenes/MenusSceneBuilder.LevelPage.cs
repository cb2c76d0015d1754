/*
 * Creates the card view, three mission grids, side bar, loading layer and unlock pop-up under a
 * single page node. BuildLevelPage adds one LevelSelect component and passes it to each helper,
 * which builds its widgets and stores them in that component's fields, so LevelSelect is the state
 * they share. Presses run back the other way: button handlers call LevelSelect methods, often
 * after a click sound. The card view is left active, while the grids, side bar, loading layer and
 * pop-up are switched off once built. BuildModeCards has to run before the hints are built,
 * because they hang under the storySelection node it creates.
 */
using Crosswind.Engine;
using Crosswind.Game.Art.Sounds;
using Crosswind.Game.Art.Sprites;
using Crosswind.Game.Kit;
using Crosswind.Game.Menus;
using Crosswind.Game.Missions;
using Crosswind.Game.Session;

namespace Crosswind.Game.Scenes;

/// <summary>The mission selection page: mode cards, the three mission grids, the side bar, loading and the unlock offer.</summary>
public static partial class MenusSceneBuilder
{
    /// <summary>
    /// The mission counts size the grids here and the career totals on the main page. The card
    /// blurbs repeat them as plain text ("28 missions"), so change both together. The grid frame
    /// has room for four rows of seven, which 28 fills exactly.
    /// </summary>
    public const int StoryOneMissions = 28;
    public const int StoryTwoMissions = 19;
    public const int StoryThreeMissions = 10;

    /// <summary>
    /// Map goes to ModeSelectIndex and also decides whether the card gets a video unlock; Objective
    /// goes to ModeSelectObjectiveSet. Picture is the key looked up in MapPictures, with Tint
    /// colouring the drawn scenery when no picture is found.
    /// </summary>
    private sealed record CardFace(string Name, string Caption, string Blurb, int Map, int Objective, Color Tint, string Picture);

    /// <summary>
    /// Order matters: the first four entries fill select.modes by position, and BuildModeCards puts
    /// progress covers on positions 1 to 3. The fifth becomes survivalCard. Objective does not
    /// follow the position: the beach card carries 3 and the zombie card 2.
    /// </summary>
    private static readonly CardFace[] s_cards =
    [
        new("CityCard", "THE LOST CITY", "28 missions", 1, 0, new Color(0.85f, 0.55f, 0.25f), "city"),
        new("ForestCard", "FOREST", "19 missions", 2, 1, new Color(0.3f, 0.7f, 0.35f), "forest"),
        new("BeachCard", "BEACH", "10 missions", 3, 3, new Color(0.3f, 0.65f, 0.9f), "beach"),
        new("ZombieCard", "ZOMBIE ATTACK", "Endless night", 4, 2, new Color(0.6f, 0.85f, 0.3f), "zombie"),
        new("SurvivalCard", "SURVIVAL", "Endless waves", 100, ModeObjective.SurvivalIndex, new Color(0.9f, 0.35f, 0.3f), "survival"),
    ];

    private static void BuildLevelPage(Wiring w, Transform pages)
    {
        // The page is registered under its MenuNames index, the same slot scheme the main page
        // uses, so the enum value must lie within w.Pages.
        var page = Ui.Fill(pages, "LevelSelectionPage");
        w.Pages[(int)MenuNames.LEVEL_SELECTION] = page;
        var top = BuildTopBar(w, page.transform);
        var select = page.AddComponent<LevelSelect>();
        select.topBar = top;
        select.buttonAudioSource = w.Click;
        select.infoDialoge = w.Info;
        select.selectedImg = MenuArt.MissionSelected;
        select.defaultImg = MenuArt.MissionDefault;

        BuildModeCards(w, page.transform, select);
        BuildGrids(w, page.transform, select);
        BuildSideBar(w, page.transform, select);
        BuildLoading(page.transform, select);
        BuildMapUnlockPanel(w, page.transform, select);
        // Parented to the card view rather than the page, so the hints disappear with it when a
        // grid is shown. With a height of 120 they end at y 244, just above the cards, which start
        // at 270.
        BuildHints(select.storySelection!.transform, Tutorial.WhichTutorial.LevelSelection, 1220, 124, 120,
        [
            "Pick a campaign or a mode, then press CONTINUE.",
            "Finish five missions of a campaign to open the next one - or watch a video.",
        ]);
    }

    /// <summary>
    /// Lays out the cards, then adds the parts that need finished cards: progress covers, zombie
    /// totals, the story panel and the navigation buttons.
    /// </summary>
    private static void BuildModeCards(Wiring w, Transform page, LevelSelect select)
    {
        var cards = Ui.Node(page, "StorySelection", UiRect.At(0, 0, 1920, 1080));
        select.storySelection = cards;
        PageTitle(cards.transform, "SELECT MISSION", "Choose a campaign or a mode.");
        var modes = new GameObject?[4];
        const float cardW = 278f;
        // Six cards share a row of 1800: 6 × 278 = 1668 leaves 132, so each of the five gaps is
        // 26.4. The last card starts at 60 + 5 × 304.4 = 1582 and ends at 1860, which leaves a
        // margin of 60 on both sides. Another card means changing the 6 and the 5 here.
        const float gap = (1800f - 6 * cardW) / 5f;
        // The extra pass past the end of s_cards places the coming-soon card in the last slot.
        for (var i = 0; i < s_cards.Length + 1; i++)
        {
            var x = 60f + i * (cardW + gap);
            if (i == s_cards.Length)
            {
                // This field receives the cover lying over the card, not the card itself, because
                // that is what BuildComingSoonCard returns.
                select.LockComingSoonMode = BuildComingSoonCard(w, cards.transform, x, cardW, select);
                continue;
            }

            var face = s_cards[i];
            var card = BuildCard(w, cards.transform, face, x, cardW, select);
            // The limit of 4 matches the length of modes; a later card would overrun the array, so
            // it goes to survivalCard instead.
            if (i < 4)
            {
                modes[i] = card;
            }
            else
            {
                select.survivalCard = card;
            }
        }

        select.modes = modes;

        // Progress covers over the later campaigns (lifted as missions open), each with its message.
        select.LockStoryTwo = BuildCoverMessage(w, modes[1]!.transform, "LockStoryTwo", "Finish 5 missions of THE LOST CITY", select.EnableStoryTwoText);
        // Each message names the campaign before the one it covers, so position 2 (beach) asks for
        // forest missions. Reordering s_cards would put these covers and messages on the wrong
        // cards.
        select.LockStoryThree = BuildCoverMessage(w, modes[2]!.transform, "LockStoryThree", "Finish 5 missions of FOREST", select.EnableStoryThreeText);
        select.LockZombieMode = BuildCoverMessage(w, modes[3]!.transform, "LockZombieMode", "Finish 5 missions of BEACH", select.EnableZombieModeText);

        // The zombie totals sit on the card's picture, under its cover while the mode is locked.
        var zombie = modes[3]!.transform.GetChild(2);
        // The parent is child 2 of the zombie card, the picture, found by position. Adding a child
        // ahead of the picture in BuildCard would move both totals onto something else. They end
        // at y 292, inside the picture's height of 300.
        select.headshotText = Ui.Label(zombie, "HeadshotText", UiRect.At(16, 228, cardW - 60, 34), "HEADSHOT: 0", 24, TextAnchor.MiddleLeft, false);
        select.totalKilledText = Ui.Label(zombie, "TotalKilledText", UiRect.At(16, 258, cardW - 60, 34), "Total Killed : 0", 24, TextAnchor.MiddleLeft, false);

        // The panel ends at x 1360, which leaves the column from 1400 free for the three buttons
        // below.
        var objective = Ui.FramedPanel(cards.transform, "ModeObjectivePanel", UiRect.At(60, 740, 1300, 200));
        var mode = objective.gameObject.AddComponent<ModeObjective>();
        mode.modeCounterText = Ui.Label(objective.transform, "ModeCaption", UiRect.At(30, 14, 1240, 54), "PICK A CARD", 40, TextAnchor.MiddleLeft, true, UiPalette.Accent);
        // Until a card is pressed the panel says what it is for; a press types the card's story over it.
        var description = Ui.Label(objective.transform, "ModeDescription", UiRect.At(30, 70, 1240, 120), "Press a card to read its story, then CONTINUE to its missions.", 28, TextAnchor.UpperLeft, false);
        // LevelSelect's objective component gets the typer rather than the label, so new text can
        // be typed out letter by letter. The label's starting text is set directly and shows at
        // once.
        mode.modeDescriptionText = AddTyper(w, description);
        select.modeObjective = mode;

        Ui.Button(cards.transform, "BackButton", UiRect.At(1400, 850, 200, 90), "BACK", () => { MenuClick.Play(w.Click); w.Menu.handleBackMenu(); });
        // CONTINUE passes no card, so SelectStory depends on what an earlier card press handed to
        // ModeSelectIndex.
        Ui.Button(cards.transform, "ContinueButton", UiRect.At(1620, 850, 240, 90), "CONTINUE", () => { MenuClick.Play(w.Click); select.SelectStory(); }, UiPalette.Accent, 36);
        Ui.Button(cards.transform, "RifleButton", UiRect.At(1400, 740, 460, 90), "CHANGE RIFLE", select.CharacterSelection);
    }

    /// <summary>
    /// Builds one card and its lock cover, and returns the card so the caller can file it in modes
    /// or survivalCard. The child order below is a contract, since the zombie totals are attached
    /// by index.
    /// </summary>
    private static GameObject BuildCard(Wiring w, Transform parent, CardFace face, float x, float width, LevelSelect select)
    {
        // Children in order: 0 caption, 1 highlight, 2 picture, 3 lock cover (then any progress cover).
        var card = Ui.Box(parent, face.Name, UiRect.At(x, 270, width, 440), UiPalette.Panel, MenuArt.Rounded);
        var button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        button.colors = UiPalette.Tints;
        // The handler captures this call's own face, so each card reports its own map and
        // objective. The map is set first, then the objective.
        button.onClick.AddListener(() =>
        {
            MenuClick.Play(w.Click);
            select.ModeSelectIndex(face.Map);
            select.ModeSelectObjectiveSet(face.Objective);
        });
        var caption = Ui.Label(card.transform, "Caption", UiRect.At(10, 330, width - 20, 50), face.Caption, 30);
        // The frame sticks out 6 on every side (width + 12, 440 + 12 = 452). It takes no raycasts,
        // so it cannot swallow presses meant for the card.
        var highlight = Ui.Box(card.transform, "Highlight", UiRect.At(-6, -6, width + 12, 452), UiPalette.Accent.WithAlpha(0.9f), MenuArt.Frame);
        highlight.raycastTarget = false;
        highlight.gameObject.SetActive(false);
        // A view of the map itself where its picture ships with the game; a drawn sky and ground otherwise.
        var view = MapPictures.Get(face.Picture);
        // A real picture is tinted white to keep its own colours; without one, the rounded box is
        // filled with the card's tint at 55% as a sky.
        var picture = Ui.Box(card.transform, "Picture", UiRect.At(14, 14, width - 28, 300), view != null ? Color.white : face.Tint * 0.55f, view ?? MenuArt.Rounded);
        picture.raycastTarget = false;
        if (view == null)
        {
            Ui.Box(picture.transform, "Sun", UiRect.At(width - 120, 30, 70, 70), Color.Lerp(face.Tint, Color.white, 0.5f).WithAlpha(0.9f), UiSprites.Circle).raycastTarget = false;
            Ui.Box(picture.transform, "Ground", UiRect.At(0, 220, width - 28, 80), face.Tint * 0.3f, MenuArt.Rounded).raycastTarget = false;
        }
        // The blurb hangs under the caption, not the card, so it adds no direct child and the
        // picture stays at index 2. Its y of 50 is relative to the caption, which puts it at 380
        // on the card.
        Ui.Label(caption.transform, "Blurb", UiRect.At(0, 50, width - 20, 40), face.Blurb, 24, TextAnchor.MiddleCenter, false, UiPalette.Muted);

        var cover = Ui.Box(card.transform, "LockCover", UiRect.At(0, 0, width, 440), new Color(0.02f, 0.03f, 0.05f, 0.82f), MenuArt.Rounded);
        Ui.Box(cover.transform, "LockIcon", UiRect.At(width / 2 - 36, 40, 72, 72), Color.white, UiSprites.Lock).raycastTarget = false;
        Ui.Label(cover.transform, "LockText", UiRect.At(10, 122, width - 20, 80), "Finish 5 missions\nof the campaign before", 24, TextAnchor.MiddleCenter, false);

        // The cover dims the card; its name and blurb are drawn again on top so a locked card still says what it is.
        var lockedCaption = Ui.Label(cover.transform, "LockedCaption", UiRect.At(10, 330, width - 20, 50), face.Caption, 30);
        Ui.Label(lockedCaption.transform, "LockedBlurb", UiRect.At(0, 50, width - 20, 40), face.Blurb, 24, TextAnchor.MiddleCenter, false, UiPalette.Muted);
        // Maps 2, 3 and 4 become unlock flags 1, 2 and 3. Map 1 and map 100 give 0, meaning the
        // card has no video unlock.
        var flag = face.Map is >= 2 and <= 4 ? face.Map - 1 : 0;

        // The cover catches presses meant for the card under it: a locked card offers its video instead.
        var coverButton = cover.gameObject.AddComponent<Button>();
        coverButton.targetGraphic = cover;
        // With no transition, hovering or pressing does not recolour the dark cover, although it
        // is a button.
        coverButton.transition = Selectable.Transition.None;
        if (flag > 0)
        {
            // The whole cover and the labelled button on it make the same call, so a press
            // anywhere on a locked card offers the video.
            coverButton.onClick.AddListener(() => select.WatchAdToUnlockMap(flag));
            Ui.Button(cover.transform, "WatchToUnlockButton", UiRect.At(20, 222, width - 40, 78), "▶ UNLOCK", () => select.WatchAdToUnlockMap(flag), UiPalette.Accent, 30);
        }
        else
        {
            // Cards without a flag, the first campaign and survival, start with the cover off and
            // so can be pressed from the beginning.
            cover.gameObject.SetActive(false);
        }

        return card.gameObject;
    }

    /// <summary>
    /// Lays a pressable cover with a hidden message box over a card and returns the cover, so
    /// LevelSelect can switch it on or off. The 278 × 440 size is written out here and must match
    /// cardW and the card height used in BuildModeCards and BuildCard.
    /// </summary>
    private static GameObject BuildCoverMessage(Wiring w, Transform card, string name, string message, Action onPress)
    {
        var cover = Ui.Box(card, name, UiRect.At(0, 0, 278, 440), new Color(0f, 0f, 0f, 0.5f), MenuArt.Rounded);
        var text = Ui.Box(cover.transform, "Message", UiRect.At(10, 150, 258, 120), new Color(0.1f, 0.12f, 0.16f, 0.95f), MenuArt.Rounded);
        Ui.Label(text.transform, "MessageText", UiRect.At(10, 0, 238, 120), message, 24);
        // Only the message starts hidden; the cover itself stays active and takes presses, which
        // play the click and run onPress.
        text.gameObject.SetActive(false);
        var button = cover.gameObject.AddComponent<Button>();
        button.targetGraphic = cover;
        button.onClick.AddListener(() => { MenuClick.Play(w.Click); onPress(); });
        return cover.gameObject;
    }

    /// <summary>
    /// Unlike BuildCard, this puts no button on the card itself: the full-size cover holds the only
    /// one, so the card leads nowhere but to its message.
    /// </summary>
    private static GameObject BuildComingSoonCard(Wiring w, Transform parent, float x, float width, LevelSelect select)
    {
        var card = Ui.FramedPanel(parent, "ComingSoonCard", UiRect.At(x, 270, width, 440));
        Ui.Label(card.transform, "Caption", UiRect.At(10, 330, width - 20, 50), "NIGHT OPS", 30, TextAnchor.MiddleCenter, true, UiPalette.Muted);
        var cover = Ui.Box(card.transform, "LockComingSoonMode", UiRect.At(0, 0, width, 440), new Color(0.02f, 0.03f, 0.05f, 0.7f), MenuArt.Rounded);
        var message = Ui.Box(cover.transform, "Message", UiRect.At(10, 150, width - 20, 120), new Color(0.1f, 0.12f, 0.16f, 0.95f), MenuArt.Rounded);
        Ui.Label(message.transform, "MessageText", UiRect.At(10, 0, width - 40, 120), "Coming soon", 30);
        message.gameObject.SetActive(false);
        Ui.Box(cover.transform, "LockIcon", UiRect.At(width / 2 - 40, 60, 80, 80), Color.white, UiSprites.Lock).raycastTarget = false;
        var button = cover.gameObject.AddComponent<Button>();
        button.targetGraphic = cover;
        button.onClick.AddListener(() => { MenuClick.Play(w.Click); select.EnableComingSoonModeText(); });
        return cover.gameObject;
    }

    private static void BuildGrids(Wiring w, Transform page, LevelSelect select)
    {
        (select.storyPanel_One, select.levelsOfStoryOne) = BuildGrid(w, page, "StoryPanel_One", "THE LOST CITY", StoryOneMissions, select, out var one);
        (select.storyPanel_Two, select.levelsOfStoryTwp) = BuildGrid(w, page, "StoryPanel_Two", "FOREST", StoryTwoMissions, select, out var two);
        (select.storyPanel_Three, select.levelsOfStoryThree) = BuildGrid(w, page, "StoryPanel_Three", "BEACH", StoryThreeMissions, select, out var three);
        // The progress labels come back through out variables in the same order as the panels
        // above, so each campaign's counter must stay paired with its own grid.
        select.levelCount_Text_tStoryOne = one;
        select.levelCount_Text_StoryTwo = two;
        select.levelCount_Text_StoryThree = three;
    }

    /// <summary>
    /// Builds one campaign's grid and returns the hidden panel with its tiles. Tile i in the array
    /// is mission i counted from zero, while its name and label show i + 1.
    /// </summary>
    private static (GameObject Panel, GameObject?[] Buttons) BuildGrid(Wiring w, Transform page, string name, string caption, int count, LevelSelect select, out Text progress)
    {
        var panel = Ui.Node(page, name, UiRect.At(0, 0, 1220, 1080));
        PageTitle(panel.transform, caption, "Choose a mission.");
        progress = Ui.Label(panel.transform, "Progress", UiRect.At(900, 150, 300, 60), string.Empty, 34, TextAnchor.MiddleRight, true, UiPalette.Accent);
        var grid = Ui.FramedPanel(panel.transform, "Grid", UiRect.At(60, 270, 1140, 690));
        // Seven cells of 146 with six gaps of 12 take 1094, which with the inset of 24 fits the
        // 1140 frame. Row height is 158, so a fifth row would start at 656 and run out of the 690
        // frame.
        const int columns = 7;
        const float cell = 146f;
        const float gap = 12f;
        var buttons = new GameObject?[count];
        for (var i = 0; i < count; i++)
        {
            // Index 9, for example, lands in column 2 of row 1, at x 24 + 2 × 158 = 340 and y 182,
            // and is labelled 10.
            var col = i % columns;
            var row = i / columns;
            // The handler needs its own copy: a lambda that captured i would see the loop's final
            // value, and every tile would load index count.
            var index = i;
            var image = Ui.Box(grid.transform, $"Mission{i + 1}", UiRect.At(24 + col * (cell + gap), 24 + row * (cell + gap), cell, cell), Color.white, MenuArt.MissionDefault);
            var button = image.gameObject.AddComponent<Button>();
            button.targetGraphic = image;
            button.colors = UiPalette.Tints;
            button.onClick.AddListener(() => select.LoadLevel(index));
            Ui.Label(image.transform, "Number", UiRect.At(0, 0, cell, cell), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 48);
            // The icon is centred in the cell (146 / 2 - 30 = 43) and left visible, so a tile
            // looks locked until its icon is switched off.
            var lockIcon = Ui.Box(image.transform, "LockIcon", UiRect.At(cell / 2 - 30, cell / 2 - 30, 60, 60), Color.white, UiSprites.Lock);
            lockIcon.raycastTarget = false;
            buttons[i] = image.gameObject;
        }

        panel.SetActive(false);
        return (panel, buttons);
    }

    /// <summary>
    /// One side bar serves all three grids. It starts at x 1240, clear of the grid panels, which
    /// are 1220 wide, and stays hidden until it is switched on.
    /// </summary>
    private static void BuildSideBar(Wiring w, Transform page, LevelSelect select)
    {
        var bar = Ui.FramedPanel(page, "SideBar", UiRect.At(1240, 270, 620, 690));
        select.sideBar = bar.gameObject;
        var objective = Ui.Node(bar.transform, "LevelObjective", UiRect.At(0, 0, 620, 640));
        var lo = objective.AddComponent<LevelObjective>();
        lo.missionCounterText = Ui.Label(objective.transform, "MissionNumber", UiRect.At(34, 20, 552, 70), "Mission No. 1", 48, TextAnchor.MiddleLeft, true, UiPalette.Accent);
        Ui.Label(objective.transform, "ObjectiveCaption", UiRect.At(34, 94, 552, 40), "OBJECTIVE", 26, TextAnchor.MiddleLeft, true, UiPalette.Muted);
        // Uses a typer like the story panel, so the objective can be typed out; the label starts
        // empty.
        lo.objectiveText = AddTyper(w, Ui.Label(objective.transform, "ObjectiveText", UiRect.At(34, 136, 552, 250), string.Empty, 32, TextAnchor.UpperLeft, false));
        lo.levelCashText = Ui.Label(objective.transform, "RewardText", UiRect.At(34, 396, 552, 60), "Reward 0", 36, TextAnchor.MiddleLeft, true, UiPalette.Good);
        select.lvlObjective = lo;
        // Starting a mission takes two steps: a tile calls LoadLevel with its index, then PLAY
        // calls PlayLevel, which takes no index and relies on that earlier choice.
        Ui.Button(bar.transform, "PlayLevelButton", UiRect.At(34, 476, 552, 104), "PLAY", () => { MenuClick.Play(w.Click); select.PlayLevel(); }, UiPalette.Accent, 52);
        Ui.Button(bar.transform, "CampaignsButton", UiRect.At(34, 596, 552, 70), "ALL CAMPAIGNS", () => { MenuClick.Play(w.Click); select.BackToModes(); }, null, 30);
        bar.gameObject.SetActive(false);
    }

    private static void BuildLoading(Transform page, LevelSelect select)
    {
        var loading = Ui.Fill(page, "Loading");
        loading.AddComponent<Image>().color = new Color(0.02f, 0.03f, 0.05f, 0.94f);
        var ring = Ui.Box(loading.transform, "RingBack", UiRect.At(860, 380, 200, 200), UiPalette.Track, UiSprites.Ring);
        ring.raycastTarget = false;
        // The accent ring lies exactly over the grey one and is a radial fill starting at 0.
        // Raising fillAmount to 0.25 would draw a quarter of the circle, with the track showing
        // through the rest.
        var radial = Ui.Box(loading.transform, "LoadingRadial", UiRect.At(860, 380, 200, 200), UiPalette.Accent, UiSprites.Ring);
        radial.type = Image.Type.Filled;
        radial.fillMethod = Image.FillMethod.Radial360;
        radial.fillAmount = 0f;
        radial.raycastTarget = false;
        select.loadingRadial = radial;
        // The text shares the ring's rectangle, so progress reads inside the circle.
        select.loadingText = Ui.Label(loading.transform, "LoadingText", UiRect.At(860, 380, 200, 200), string.Empty, 44);
        Ui.Label(loading.transform, "LoadingCaption", UiRect.At(560, 610, 800, 60), "LOADING MISSION", 36, TextAnchor.MiddleCenter, true, UiPalette.Muted);
        select.Loading = loading;
        loading.SetActive(false);
    }

    /// <summary>
    /// Added to the page after the cards, grids, side bar and loading layer, so as the last sibling
    /// it is drawn over them. Both buttons call straight into LevelSelect.
    /// </summary>
    private static void BuildMapUnlockPanel(Wiring w, Transform page, LevelSelect select)
    {
        var layer = Ui.Dimmer(page, "MapUnlockWatchPanel");
        var box = Ui.FramedPanel(layer.transform, "Box", UiRect.At(560, 300, 800, 460), UiPalette.Popup);
        Ui.Label(box.transform, "Title", UiRect.At(0, 30, 800, 70), "UNLOCK CAMPAIGN", 48, TextAnchor.MiddleCenter, true, UiPalette.Accent);
        Ui.Label(box.transform, "Text", UiRect.At(60, 110, 680, 150), "Watch a short video to open this campaign now.", 32, TextAnchor.MiddleCenter, false);
        Ui.Button(box.transform, "CloseButton", UiRect.At(60, 320, 300, 100), "LATER", select.CloseMapUnlockWatchPanel);
        Ui.Button(box.transform, "WatchButton", UiRect.At(440, 320, 300, 100), "▶ WATCH", select.MapUnlockWatchPanelBtn, UiPalette.Accent, 40);
        select.mapUnlockWatchPanel = layer;
        layer.SetActive(false);
    }

    /// <summary>
    /// Puts a typer on the label's own object and returns it for the caller to store in place of
    /// the label.
    /// </summary>
    private static TextTyper AddTyper(Wiring w, Text label)
    {
        var typer = label.gameObject.AddComponent<TextTyper>();
        typer.textt = label;
        typer.letterPause = 0.03f;

        // Typing ticks go through the shared click source, so the sound switch silences them too.
        typer.audioSource = w.Click;
        // The clip is read from the current sound bank once, while the page is built, so a later
        // change of bank does not reach typers that already exist.
        typer.typingSound = SoundBank.Current.TypingClick;
        return typer;
    }
}
