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
        var hud = GameStateManager.instance?.gameplayScreen;
        if (hud == null)
        {
            return;
        }

        if (area != null)
        {
            var box = MissionUi.Box(hud, "CivilianHealth", new Vector2(0.5f, 0f), new Vector2(0f, 262f), new Vector2(600f, 92f), MissionUi.PanelColor);
            MissionUi.Label(box, "CivilianHealthCaption", "CIVILIANS", 28, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(560f, 36f), color: MissionUi.Muted);
            var track = MissionUi.Box(box, "CivilianHealthTrack", new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(560f, 28f), new Color(0.12f, 0.12f, 0.14f));
            area.subHealthSlider = Bar(track, "SubHealthSlider", new Color(0.55f, 0.2f, 0.18f));
            area.healthSlider = Bar(track, "HealthSlider", MissionUi.Good);
        }

        if (rush != null)
        {
            rush.waveText = MissionUi.Label(hud, "WaveText", string.Empty, 110, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(900f, 150f), color: new Color(0.9f, 0.22f, 0.16f));
            rush.waveText.effect = TextEffect.Outline;
            rush.waveText.gameObject.SetActive(false);
        }
    }

    private static Slider Bar(GameObject track, string name, Color color)
    {
        var holder = MissionUi.Full(track, name);
        var fill = MissionUi.Full(holder, "Fill", color);
        var slider = holder.AddComponent<Slider>();
        slider.interactable = false;
        slider.fillRect = fill.GetComponent<RectTransform>();
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.value = 1f;
        return slider;
    }
}
