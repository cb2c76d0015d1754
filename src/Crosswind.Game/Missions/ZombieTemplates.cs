using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Art.Sounds;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Missions;

/// <summary>
/// The zombie and boss templates of the night: a character in a zombie look that shambles along a
/// path, claws at the civilians when it gets there, shows its hit points over its head and reports
/// its death to the wave controller. A head shot drops an ordinary zombie; a boss, a head taller and
/// slower, takes three.
/// </summary>
public static class ZombieTemplates
{
    public const float ZombieHealth = 150f;
    public const float BossHealth = 600f;
    public const string ZombieTag = "Zombie";

    /// <summary>A template for the zombie look named <paramref name="model"/> walking at <paramref name="speed"/> m/s.</summary>
    public static Prefab For(string model, bool boss, float speed, float damageToCivilian) =>
        new(model, () => Build(model, boss, speed, damageToCivilian));

    public static GameObject Build(string model, bool boss, float speed, float damageToCivilian)
    {
        var look = CharacterLooks.Find(model) ?? throw new ArgumentException($"Unknown zombie model '{model}'.", nameof(model));
        var health = boss ? BossHealth : ZombieHealth;
        var root = CharacterFactory.Create(new CharacterBlueprint(NPCType.Enemy, model, Vector3.Zero, 0f)
        {
            Name = boss ? "ZombieBoss" : "Zombie",
            Health = health,
            Tag = ZombieTag,
            HaveAction = boss,
        });
        root.transform.localScale = new Vector3(look.Scale);

        var damage = root.GetComponent<DamageManager>()!;
        damage.impact = SoundBank.Current.ZombieScreech;

        // The zombie's own animations; the walk cycle follows the path.
        var animator = root.GetComponent<Animator>()!;
        animator.runtimeAnimatorController = ZombieAnimatorController.Shared;
        var follower = root.AddComponent<PathFollower>();
        follower.speed = speed;
        follower.loopType = PathLoopType.Once;
        follower.orientToPath = true;
        follower.turnSharpness = 4f;
        var gait = root.AddComponent<CharacterGait>();
        gait.follower = follower;
        gait.animator = animator;
        gait.damage = damage;

        var attack = root.AddComponent<ZombieAttack>();
        attack.animator = animator;
        attack.damageToCivilian = damageToCivilian;

        // The hit points over the head, always shown while it walks, turned to the camera each physics step.
        var bar = damage.healthParent!;
        damage.healthParent = null;
        bar.SetActive(true);
        var view = bar.GetComponent<HealthBarView>()!;
        view.faceCamera = false;
        view.followHitPoints = true;
        bar.AddComponent<ZombieHealthLookAt>();
        attack.healthDisplay = bar;

        damage.onDeadEvent.Add(() => attack.Fallen());
        return root;
    }
}
