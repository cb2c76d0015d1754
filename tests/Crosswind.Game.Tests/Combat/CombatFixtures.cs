using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Tests;

/// <summary>Small builders the combat tests share: ground, bullets, characters.</summary>
internal static class CombatFixtures
{
    /// <summary>A static slab whose top face is at y = 0.</summary>
    public static GameObject Ground()
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
        return ground;
    }

    /// <summary>A live bullet at <paramref name="from"/> flying towards <paramref name="to"/>.</summary>
    public static Bullet Bullet(Vector3 from, Vector3 to, int damage = 35, int hitForce = 40, float speed = 320f)
    {
        var go = new GameObject("Bullet");
        go.transform.position = from;
        go.transform.forward = to - from;
        var bullet = go.AddComponent<Bullet>();
        bullet.Damage = damage;
        bullet.HitForce = hitForce;
        bullet.Speed = speed;
        bullet.SetFiringPoint(from);
        return bullet;
    }

    public static GameObject Character(NPCType kind, Vector3 at, float hp = 100f, DamageManager.DeathType death = DamageManager.DeathType.Animation, string? model = null) =>
        CharacterFactory.Create(new CharacterBlueprint(kind, model ?? CharacterLooks.Default(kind).Name, at, 0f) { Health = hp, DeathType = death });

    /// <summary>The world point of a body part's zone centre.</summary>
    public static Vector3 ZoneCentre(GameObject character, RigBone bone)
    {
        var t = character.GetComponent<CharacterRig>()!.Bone(bone)!;
        return t.TransformPoint(HumanoidRig.Part(bone).Center);
    }
}
