namespace Crosswind.Game.Combat;

// Where damage reaches the mission: registering by kind, deaths and head shots. Each is raised as an
// event of this character for anyone near, and reported to the linked mission, which decides what it means.
public sealed partial class DamageManager
{
    /// <summary>Raised when this character (or object) dies, before the mission hears of it.</summary>
    public event Action<DamageManager>? Died;

    /// <summary>Raised when a round strikes a head zone of this character.</summary>
    public event Action<DamageManager>? HeadShot;

    private void Register() => CombatSession.Current?.Enlist(this);

    private void ReportDeath()
    {
        Died?.Invoke(this);
        CombatSession.Current?.CharacterDied(this);
    }

    private void CountHeadShot()
    {
        HeadShot?.Invoke(this);
        CombatSession.Current?.HeadShot(this);
    }

    /// <summary>The player's own death (bound for hostile fire): the death pose, the play interface away, the mission lost 2 s later.</summary>
    public void DeathAct()
    {
        FireTrigger("Death");
        CombatSession.Current?.PlayerDied(2f, announce: false);
    }
}
