using Crosswind.Engine;
using Crosswind.Game.Kit;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Combat;

/// <summary>
/// The mission combat reports to, linked by the mission scene, and the enemy-death notice the scripted
/// reactions listen for. The notice outlives scene loads: subscribers leave it themselves when disabled.
/// </summary>
public static class CombatSession
{
    private static readonly WorldLocal<ICombatSession?> s_current = new();
    private static readonly WorldLocal<Action?> s_enemyDied = new();

    /// <summary>The mission being played; null in the menus and in a rig built without a mission.</summary>
    public static ICombatSession? Current
    {
        get => s_current.Value;
        set => s_current.Value = value;
    }

    /// <summary>The mode of the linked mission; without one, the mode the profile names.</summary>
    public static MissionMode Mode => Current?.Mode ?? MissionModes.FromMap(PlayerPrefsManager.GetMap());

    /// <summary>The very first mission of story one (mission index 0 of the city campaign), which coaches the controls.</summary>
    public static bool IsFirstMission => PlayerPrefsManager.GetCurrentLevelOfStoryOne() == 0 && Mode == MissionMode.StoryOne;

    /// <summary>
    /// Raised on every enemy death. Delegates are immutable, so a handler that unsubscribes during a
    /// raise does not disturb that raise.
    /// </summary>
    public static event Action? EnemyDied
    {
        add => s_enemyDied.Value += value;
        remove => s_enemyDied.Value -= value;
    }

    /// <summary>Tells every listener that an enemy died, in the order they subscribed.</summary>
    public static void RaiseEnemyDied() => s_enemyDied.Value?.Invoke();
}
