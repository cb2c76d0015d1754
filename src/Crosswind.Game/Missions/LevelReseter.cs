using Crosswind.Engine;

namespace Crosswind.Game.Missions;

/// <summary>Each time it is shown, the mission selection closes its story panels, so it opens on the mode cards again.</summary>
public sealed class LevelReseter : Behaviour
{
    public LevelSelect? levelSelection;

    protected override void OnEnable() => levelSelection?.HidePanels();
}
