/*
 * Builds interface parts in Awake and hands them to the components that use them: two sliders to
 * the CivilianArea and the wave text to the ZombieRushManager. Each half is skipped when its
 * target is null, and nothing is built without a gameplay screen. Awake reads rush and area once,
 * so both must be set before it runs.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Missions;
using Crosswind.Game.Session;

namespace Crosswind.Game.Content;

/// <summary>
/// The zombie night's additions to the in-play interface, put there when the mission starts: the
/// civilians' health at the top (a pale full bar behind the bar that drains) and the wave banner.
/// </summary>
public sealed class ZombieNightHud : Behaviour
{
    public ZombieRushManager? rush;
    public CivilianArea? area;

    protected override void Awake()
    {
        var hud = GameStateManager.instance != null ? GameStateManager.instance.gameplayScreen : null;
        if (hud == null)
        {
            return;
        }

        if (area != null)
        {
            var box = Ui.Box(hud.transform, "CivilianHealth", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 262f), new Vector2(600f, 92f)), UiPalette.SolidPanel).gameObject;
            Ui.Label(box.transform, "CivilianHealthCaption", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(560f, 36f)), "CIVILIANS", 28, color: UiPalette.Muted);
            // Measured from the top of the box, the caption covers 6 to 42 and the track 50 to 78
            // of the 92 units, so they do not overlap.
            var track = Ui.Box(box.transform, "CivilianHealthTrack", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(560f, 28f)), new Color(0.12f, 0.12f, 0.14f)).gameObject;
            // Made before the health bar so that it lies behind it in the same track.
            area.subHealthSlider = Bar(track, "SubHealthSlider", new Color(0.55f, 0.2f, 0.18f));
            area.healthSlider = Bar(track, "HealthSlider", UiPalette.Good);
        }

        if (rush != null)
        {
            rush.waveText = Ui.Label(hud.transform, "WaveText", UiRect.Centred(new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(900f, 150f)), string.Empty, 110, color: new Color(0.9f, 0.22f, 0.16f));
            rush.waveText.effect = TextEffect.Outline;
            // Built empty and hidden, so it stays unseen until its object is activated.
            rush.waveText.gameObject.SetActive(false);
        }
    }

    private static Slider Bar(GameObject track, string name, Color color)
    {
        var holder = Ui.Fill(track.transform, name);
        var fill = Ui.Fill(holder.transform, "Fill", color);
        var slider = holder.AddComponent<Slider>();
        slider.interactable = false;
        slider.fillRect = fill.GetComponent<RectTransform>();
        // The range of 0 to 1 means a bar takes a fraction of full health: 25 of 50 is 0.5. It
        // starts full.
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.value = 1f;
        return slider;
    }
}
