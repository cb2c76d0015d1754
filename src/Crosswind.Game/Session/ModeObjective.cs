using Crosswind.Engine;

namespace Crosswind.Game;

/// <summary>The mode description panel of mission selection: a caption and a typed-out description.</summary>
public sealed class ModeObjective : Behaviour
{
    /// <summary>Captions by mode card: city, forest, zombie, beach.</summary>
    public static readonly string[] Captions = ["THE LOST CITY", "FOREST", "ZOMBIE ATTACK", "BEACH"];

    public Text? modeCounterText;
    public TextTyper? modeDescriptionText;
    public GameData? gameData;
    public int counter;

    /// <summary>Shows mode card 0 to 3; any other index changes nothing.</summary>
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
        var description = descriptions is not null && index < descriptions.Length ? descriptions[index] : string.Empty;
        modeDescriptionText?.StartTexting(description, 0.1f);
    }
}
