using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Missions.Scene;
using Crosswind.Game.Session;

namespace Crosswind.Game.Scenes;

// The controls card of the pause screen: a "?" button opens it (with the click sound), its CLOSE
// button hides it again, so a player who forgot a key finds it without leaving the mission.
public static partial class MissionSceneBuilder
{
    // Each line names the player's own inputs on the device in use (the mouse and keyboard, or the pad).
    private static readonly string[] s_controls =
    [
        "{Look}: look around (slower as the scope zooms in)",
        "{Fire} / FIRE: shoot      {Scope}: scope up or down",
        "{Wheel}{ZoomIn} / {ZoomOut} / slider: zoom      {Breath} / BREATH: steady aim",
        "{Reload}: reload      {AimDown}, {AimUp} / {AimLeft}, {AimRight}: aim offset",
        "{NextRifle}: next rifle      {Spot}: spot targets      {Pause}: pause",
    ];

    private static void BuildControlsCard(GameStateManager gsm, GameObject pausePanel)
    {
        var card = Ui.Panel(pausePanel.transform, "ControlsCard", UiRect.Middle(new Vector2(760f, 520f)), UiPalette.Popup).gameObject;
        Ui.Label(card.transform, "Title", UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(700f, 70f)), "CONTROLS", 44, color: UiPalette.Accent);
        for (var i = 0; i < s_controls.Length; i++)
        {
            FollowDevice(Ui.Label(card.transform, "Line" + i, UiRect.Centred(new Vector2(0.5f, 0f), new Vector2(0f, 135f + i * 58f), new Vector2(700f, 52f)), s_controls[i], 24, bold: false));
        }

        var hide = card.AddComponent<HideGameobject>();
        Ui.Button(card.transform, "CloseControlsButton", UiRect.Centred(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(300f, 76f)), "CLOSE", hide.HideThis, null, 32);
        card.SetActive(false);

        var toggles = pausePanel.AddComponent<OnOffManager>();
        toggles.buttonAudioSource = gsm.buttonAudioSource;
        Ui.Button(pausePanel.transform, "ControlsButton", UiRect.Centred(new Vector2(1f, 0f), new Vector2(-62f, 62f), new Vector2(72f, 72f)), "?", () => toggles.SetActive(card), null, 40);
    }
}
