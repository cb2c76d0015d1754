namespace Crosswind.Game.Missions;

/// <summary>The bar over the menu pages, which the mission page asks to show the cash again after paying.</summary>
public interface IMenuTopBar
{
    /// <summary>Re-reads the name and the cash from the profile.</summary>
    void Initialization();
}
