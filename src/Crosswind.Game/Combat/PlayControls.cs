/*
 * Builds the shooting interface in code: buttons, breath gauge, zoom slider, scope picture and
 * lens tint. Build creates each control through the small layout helpers, then wires the gauge and
 * the slider to one shared scope animator and returns the parts as a record. The helpers treat y
 * as growing downward, so anchor (1, 1) is the bottom right corner and negative offsets lead left
 * and up. Sibling order matters too, because the overlays have to be drawn before the controls.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Rifles;
using Crosswind.Game.Art.Textures;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Combat;

/// <summary>What <see cref="PlayControls.Build"/> made, for the play interface to publish.</summary>
public sealed record PlayControlsParts(
    Slider zoomSlider,
    SliderSettings sliderSettings,
    GameObject fireButton,
    GameObject reloadButton,
    GameObject breathButton,
    LungsSettings lungs,
    Animator scopeAnimator);

/// <summary>
/// The on-screen shooting controls, drawn over the view and usable with the mouse whenever the cursor is
/// free: the fire button (holds "Fire1"), the reload and breath buttons, the breath gauge, and the
/// vertical zoom slider (top: strongest zoom; bottom: scope down). Also fills the scope overlay (the
/// round view with its reticle, as tall as the screen) and the lens tint.
/// </summary>
public static class PlayControls
{
    private static readonly Color s_face = new(0.08f, 0.1f, 0.12f, 0.72f);
    private static readonly Color s_accent = new(0.95f, 0.7f, 0.2f, 1f);

    /// <param name="controls">A full-screen holder for the buttons and the slider.</param>
    /// <param name="scope">A full-screen object for the scope view (hidden while the scope is down).</param>
    /// <param name="noise">A full-screen object for the lens tint (hidden likewise).</param>
    public static PlayControlsParts Build(GameObject controls, GameObject? scope, GameObject? noise)
    {
        // The centre lies 190 units in from the right and bottom edges; at size 210 the button
        // covers 85 to 295 units from each.
        var fire = RoundButton(controls, "FireButton", "FIRE", new Vector2(-190f, -190f), 210f, 40);
        var hold = fire.AddComponent<VirtualHoldButton>();
        hold.buttonName = "Fire1";
        hold.face = fire.GetComponent<Image>();
        var rim = Child(fire, "Rim");
        Stretch(rim);
        var rimImage = rim.AddComponent<Image>();
        rimImage.sprite = CombatTextures.Ring;
        rimImage.color = s_accent;
        // The rim is only drawn; the button's face remains the graphic that takes the pointer.
        rimImage.raycastTarget = false;

        var reload = RoundButton(controls, "ReloadButton", "R", new Vector2(-420f, -130f), 120f, 44);
        AddRim(reload, 5f);
        var reloadButton = reload.AddComponent<Button>();
        reloadButton.targetGraphic = reload.GetComponent<Image>();
        // The rifle holder is looked up at each click, so the button can be built before a rifle
        // exists, and a click without one does nothing.
        reloadButton.onClick.AddListener(() => EngineObject.FindObjectOfType<FirstPersonRifleHolder>()?.Reload());

        var breath = RoundButton(controls, "BreathButton", "BREATH", new Vector2(-190f, -430f), 130f, 24);
        AddRim(breath, 5f);
        var gauge = Child(breath, "LungsGauge");
        // Anchor y 0 is the button's top edge, so the gauge is centred 50 units above it.
        Place(gauge, new Vector2(0.5f, 0f), new Vector2(0f, -50f), new Vector2(110f, 110f));
        var gaugeImage = gauge.AddComponent<Image>();
        gaugeImage.sprite = CombatTextures.Disc;
        gaugeImage.type = Image.Type.Filled;
        gaugeImage.fillMethod = Image.FillMethod.Radial360;
        gaugeImage.color = new Color(0.35f, 0.75f, 1f, 0.85f);
        gaugeImage.raycastTarget = false;
        // The component sits on the button, not on the gauge, because it deactivates the gauge's
        // object when the breath runs out and still needs its own Update for the next press.
        var lungs = breath.AddComponent<LungsSettings>();
        lungs.lungsImage = gaugeImage;
        var breathSound = breath.AddComponent<AudioSource>();
        breathSound.playOnAwake = false;
        lungs.audioSource = breathSound;
        var breathButton = breath.AddComponent<Button>();
        breathButton.targetGraphic = breath.GetComponent<Image>();
        breathButton.onClick.AddListener(lungs.OffNoise);

        var (slider, settings) = ZoomSlider(controls);

        // The slider and the breath gauge must share this animator, so that the gauge's "NoScope"
        // and "ScopeOut" triggers act on the same state machine as the zoom. Without a scope
        // object it goes on the controls holder, so neither is left without one.
        var scopeAnimator = (scope ?? controls).AddComponent<Animator>();
        scopeAnimator.runtimeAnimatorController = ScopeAnimatorController.Shared;
        settings.scopeZoom = scopeAnimator;
        lungs.scopeZoom = scopeAnimator;
        if (scope is not null)
        {
            BuildScopeView(scope);
            BeneathControls(scope, controls);
        }

        if (noise is not null)
        {
            // Runs after the scope has been moved, which puts the tint over the scope picture but
            // under the controls: from controls 0, scope 1, noise 2 the order becomes scope 0,
            // noise 1, controls 2.
            BeneathControls(noise, controls);
            var tint = Child(noise, "LensTint");
            Stretch(tint);
            var raw = tint.AddComponent<RawImage>();
            raw.texture = CombatTextures.LensTint;
            raw.raycastTarget = false;
        }

        if (CombatSession.IsFirstMission)
        {
            // The first mission brings the controls in one at a time (its coaching shows them): the
            // slider once the player has looked around, the fire button once the scope is up.
            slider.gameObject.SetActive(false);
            fire.SetActive(false);
        }

        // On the first mission the slider and fire button are returned inactive, so whoever
        // receives the parts can switch them on later.
        return new PlayControlsParts(slider, settings, fire, reload, breath, lungs, scopeAnimator);
    }

    /// <summary>The scope's black mask must never cover the controls: it goes just below their branch of the canvas.</summary>
    private static void BeneathControls(GameObject overlay, GameObject controls)
    {
        var canvas = overlay.transform.parent;
        if (canvas is null)
        {
            return;
        }

        var branch = controls.transform;
        // Climbs from the controls to their ancestor directly under the overlay's parent, since
        // sibling indices compare only within one parent. If the controls hang elsewhere, the
        // climb ends at a root and nothing is moved.
        while (branch.parent is not null && branch.parent != canvas)
        {
            branch = branch.parent;
        }

        // Only an overlay that comes after the branch is moved. One at 0 with the branch at 1 is
        // already beneath; setting it to 1 would lift it above the controls.
        if (branch.parent == canvas && overlay.transform.GetSiblingIndex() > branch.GetSiblingIndex())
        {
            overlay.transform.SetSiblingIndex(branch.GetSiblingIndex());
        }
    }

    /// <summary>
    /// The slider's value is a field of view in degrees, so its smallest value is the strongest
    /// zoom.
    /// </summary>
    private static (Slider, SliderSettings) ZoomSlider(GameObject controls)
    {
        var go = Child(controls, "ZoomSlider");
        // Left of the column of buttons on the right edge, clear of the pause and spotting buttons.
        Place(go, new Vector2(1f, 0.5f), new Vector2(-300f, -70f), new Vector2(56f, 470f));
        var track = go.AddComponent<Image>();
        track.color = s_face;
        // Seven ticks divide the 470-unit track into eighths, 58.75 units apart; the even ones are
        // wider.
        for (var i = 1; i < 8; i++)
        {
            var tick = Child(go, "Tick" + i);
            Place(tick, new Vector2(0.5f, i / 8f), Vector2.Zero, new Vector2(i % 2 == 0 ? 36f : 20f, 3f));
            var tickImage = tick.AddComponent<Image>();
            tickImage.color = new Color(1f, 1f, 1f, 0.35f);
            tickImage.raycastTarget = false;
        }
        var handle = Child(go, "Handle");
        Place(handle, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(92f, 40f));
        var handleImage = handle.AddComponent<Image>();
        handleImage.color = s_accent;
        handleImage.raycastTarget = false;
        Label(go, "In", "+", new Vector2(0.5f, 0f), new Vector2(0f, -34f), 44);
        Label(go, "Out", "-", new Vector2(0.5f, 1f), new Vector2(0f, 34f), 50);

        var slider = go.AddComponent<Slider>();
        // Puts the minimum, the narrowest field of view, at the top beside the "+".
        slider.direction = Slider.Direction.TopToBottom;
        slider.handleRect = handle.GetComponent<RectTransform>();
        slider.targetGraphic = track;
        var rifle = RifleCatalog.Get(PlayerPrefsManager.GetCurrentlySelectedPlayer());
        // The range comes from the rifle selected at build time; a later change of rifle does not
        // alter it here.
        slider.minValue = rifle.MinimumFov;
        slider.maxValue = RifleCatalog.ScopeDownFov;
        // Starts at the bottom, scope down, without raising a value change while the controls are
        // still being built.
        slider.SetValueWithoutNotify(slider.maxValue);
        var settings = go.AddComponent<SliderSettings>();
        settings.slider = slider;
        settings.zoomSlider = go;
        return (slider, settings);
    }

    /// <summary>
    /// Lays out a square picture with a black band on either side and hands all three to
    /// ScopeOverlayFit. The starting widths add up to 420 + 1080 + 420 = 1920.
    /// </summary>
    private static void BuildScopeView(GameObject scope)
    {
        var fit = scope.AddComponent<ScopeOverlayFit>();
        var view = Child(scope, "ScopeView");
        Place(view, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, 1080f));
        var raw = view.AddComponent<RawImage>();
        raw.texture = CombatTextures.ScopeMask;
        raw.raycastTarget = false;
        fit.view = view.GetComponent<RectTransform>();
        fit.left = Band(scope, "LeftBand", new Vector2(0f, 0.5f));
        fit.right = Band(scope, "RightBand", new Vector2(1f, 0.5f));
    }

    private static RectTransform Band(GameObject parent, string name, Vector2 anchor)
    {
        var go = Child(parent, name);
        var rt = go.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = anchor;
        // With the pivot equal to the anchor, the band is fixed to its own screen edge, and a
        // change of width moves only its inner side.
        rt.pivot = anchor;
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = new Vector2(420f, 1080f);
        var image = go.AddComponent<Image>();
        image.color = Color.black;
        image.raycastTarget = false;
        return rt;
    }

    /// <summary>
    /// Draws a ring inset on all four sides: 5 units on a 120-unit button leave a ring 110 across.
    /// Stretch has to come first, as the offsets are then measured from the button's edges.
    /// </summary>
    private static void AddRim(GameObject button, float inset)
    {
        var rim = Child(button, "Rim");
        Stretch(rim);
        rim.GetComponent<RectTransform>()!.offsetMin = new Vector2(inset, inset);
        rim.GetComponent<RectTransform>()!.offsetMax = new Vector2(-inset, -inset);
        var image = rim.AddComponent<Image>();
        image.sprite = CombatTextures.Ring;
        image.color = new Color(1f, 1f, 1f, 0.55f);
        image.raycastTarget = false;
    }

    private static GameObject RoundButton(GameObject parent, string name, string caption, Vector2 fromBottomRight, float size, int fontSize)
    {
        var go = Child(parent, name);
        Place(go, new Vector2(1f, 1f), fromBottomRight, new Vector2(size, size));
        var image = go.AddComponent<Image>();
        image.sprite = CombatTextures.Disc;
        image.color = s_face;
        Label(go, "Label", caption, new Vector2(0.5f, 0.5f), Vector2.Zero, fontSize);
        return go;
    }

    /// <summary>
    /// The box is 240 by 60 whatever the parent's size, so it can overhang a small button; the text
    /// therefore ignores the pointer and leaves clicks to what lies below.
    /// </summary>
    private static void Label(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, int fontSize)
    {
        var go = Child(parent, name);
        Place(go, anchor, position, new Vector2(240f, 60f));
        var text = go.AddComponent<Text>();
        text.text = caption;
        text.fontSize = fontSize;
        text.bold = true;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.white;
        text.effect = TextEffect.Outline;
        text.raycastTarget = false;
    }

    /// <summary>
    /// Adds the RectTransform that Place, Stretch and Band fetch without a null check, so interface
    /// objects here should be made through this method.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<RectTransform>();
        return go;
    }

    /// <summary>
    /// Both anchors meet in one point, which makes sizeDelta the full size, and the central pivot
    /// makes position the offset of the object's centre from that point.
    /// </summary>
    private static void Place(GameObject go, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = go.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
    }

    private static void Stretch(GameObject go) => go.GetComponent<RectTransform>()!.Stretch();
}
