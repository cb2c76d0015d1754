using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>
/// The escape volume: a zombie getting through fails the mission 2 s later; a prisoner getting through
/// counts as taken (reported like a kill) and leaves the scene.
/// </summary>
public sealed class DestroyMe : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Zombie"))
        {
            CombatSession.Current?.Fail(2f, "A zombie got through!");
        }

        var root = other.transform.root.gameObject;
        if (root.CompareTag("Prisoner"))
        {
            CombatSession.Current?.EnemyTaken(root);
            root.SetActive(false);
        }
    }
}
