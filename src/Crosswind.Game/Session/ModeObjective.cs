using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Session;

/// <summary>The mode description panel of mission selection: a caption and a typed-out description.</summary>
public sealed class ModeObjective : Behaviour
{
    /// <summary>Captions by mode card: city, forest, zombie, beach, and survival (which has a card of its own here).</summary>
    public static readonly string[] Captions = ["THE LOST CITY", "FOREST", "ZOMBIE ATTACK", "BEACH", "SURVIVAL"];

    public const int SurvivalIndex = 4;

    /// <summary>Said of survival when the data tables have no fifth description.</summary>
    public const string SurvivalDescription = "Wave after wave of gunmen on the city map. Hold your rooftop as long as you can.";

    public Text? modeCounterText;
    public TextTyper? modeDescriptionText;
    public GameData? gameData;
    public int counter;

    /// <summary>Shows mode card 0 to 4; any other index changes nothing.</summary>
    public void Set_Mode_ObjectiveIndex(int index)
    {
        if (index < 0 || index >= Captions.Length)
        {
            return;
        }

        counter = index;
        if (modeCounterText != null)
        {
            modeCounterText.text = Captions[index];
        }

        var descriptions = (gameData ?? GameData.Current)?.mode_Select_Objective;
        var description = descriptions is not null && index < descriptions.Length ? descriptions[index]
            : index == SurvivalIndex ? SurvivalDescription : string.Empty;
        modeDescriptionText?.StartTexting(description, 0.1f);
    }
}
