namespace Crosswind.Game.Combat;

/// <summary>
/// Joins a reaction to the event its <see cref="PerformActionOn"/> names and leaves it again. Every
/// shot of the rifle or every enemy death reaches every subscriber; neither says which shot or whom.
/// </summary>
public sealed class ReactionSubscription
{
    private readonly Action _handler;
    private PerformActionOn? _joined;

    public ReactionSubscription(Action handler) => _handler = handler;

    public bool isJoined => _joined is not null;

    public void Join(PerformActionOn on)
    {
        Leave();
        if (on == PerformActionOn.WhenBulletFires)
        {
            Gun.onShootBullet += OnShot;
        }
        else
        {
            JoinEnemyDeaths(_handler);
        }

        _joined = on;
    }

    public void Leave()
    {
        switch (_joined)
        {
            case PerformActionOn.WhenBulletFires:
                Gun.onShootBullet -= OnShot;
                break;
            case not null:
                LeaveEnemyDeaths(_handler);
                break;
        }

        _joined = null;
    }

    private void OnShot() => _handler();

    private static void JoinEnemyDeaths(Action handler) => CombatSession.EnemyDied += handler;

    private static void LeaveEnemyDeaths(Action handler) => CombatSession.EnemyDied -= handler;
}
