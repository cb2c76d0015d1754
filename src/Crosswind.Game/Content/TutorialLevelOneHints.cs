/*
 * Wires the TutorialLevelOne component to the interface. Attach puts this component and the
 * tutorial on the mission root and links them; Start later finds the buttons and the slider,
 * builds two hint boxes and hands them over. If the game state manager or its gameplay screen is
 * missing at that point, Start gives up and the tutorial receives none of them.
 */
using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Missions;
using Crosswind.Game.Services;
using Crosswind.Game.Session;

namespace Crosswind.Game.Content;

/// <summary>
/// The first mission's coaching as a mission script: puts the tutorial on the mission, and when
/// the mission starts gives it the on-screen fire and reload buttons, the zoom slider and the two
/// hand hints ("look around", then "fire") drawn on the in-play interface.
/// </summary>
public sealed class TutorialLevelOneHints : Behaviour
{
    public const string ScriptType = "TutorialLevelOne";

    public TutorialLevelOne? tutorial;

    public static void Attach(ScriptRecord entry, MissionBuildContext context)
    {
        _ = entry;
        var hints = context.Root.AddComponent<TutorialLevelOneHints>();
        hints.tutorial = context.Root.AddComponent<TutorialLevelOne>();
    }

    protected override void Start()
    {
        var gsm = GameStateManager.instance;
        if (tutorial == null || gsm == null || gsm.gameplayScreen == null)
        {
            return;
        }

        var controls = gsm.fireButtons;
        tutorial.fireButton = Child(controls, "FireButton");
        tutorial.reloadButton = Child(controls, "ReloadButton");
        tutorial.zoomSlider = PlayerUIManager.instance != null ? PlayerUIManager.instance.slider : null;
        tutorial.FirstHand = Hint(gsm.gameplayScreen, "TutorialFirstHand", "Move {look} to look around", new Vector2(0f, -40f));
        // The centres of the two boxes lie 100 apart and each box is 76 high, which leaves a gap
        // of 24.
        tutorial.SecondHand = Hint(gsm.gameplayScreen, "TutorialSecondHand", "Shoot with {Fire} or the FIRE button", new Vector2(0f, 60f));
        // The first hint shows at once if this is the first mission; the second stays hidden until
        // other code activates it.
        tutorial.FirstHand.SetActive(TutorialLevelOne.IsFirstMission);
        tutorial.SecondHand.SetActive(false);
    }

    private static GameObject? Child(GameObject? parent, string name)
    {
        if (parent == null)
        {
            return null;
        }

        // Inactive objects are searched too, so a button that is hidden at this moment is still
        // found. The first exact name match wins.
        foreach (var t in parent.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            if (t.gameObject.name == name)
            {
                return t.gameObject;
            }
        }

        return null;
    }

    private static GameObject Hint(GameObject hud, string name, string text, Vector2 offset)
    {
        var box = Ui.Box(hud.transform, name, UiRect.Centred(new Vector2(0.5f, 0.62f), offset, new Vector2(820f, 76f)), UiPalette.SolidPanel).gameObject;
        var label = Ui.Label(box.transform, "Text", UiRect.Centred(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 70f)), text, 34, color: UiPalette.Accent);
        // The hint texts hold markers in braces, such as {Fire}, and DeviceHintText is given the
        // label that shows them.
        label.gameObject.AddComponent<DeviceHintText>().label = label;
        return box;
    }
}
