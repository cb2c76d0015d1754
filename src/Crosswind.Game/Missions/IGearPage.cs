using Crosswind.Engine;

namespace Crosswind.Game.Missions;

/// <summary>The rifle page as the mission page opens it: straight there, with its Back returning to the caller.</summary>
public interface IGearPage
{
    /// <summary>Shows the page; its Back button returns to <paramref name="previous"/>.</summary>
    void ShowFrom(GameObject? previous);
}
