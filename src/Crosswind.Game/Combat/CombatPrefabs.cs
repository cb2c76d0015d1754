using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>The templates a shot spawns: the two bullets, the empty case and the muzzle flash (one set per world).</summary>
public static class CombatPrefabs
{
    /// <summary>Damage of the player's bullet: a torso hit (×1.5) kills an ordinary target outright.</summary>
    public const int BulletDamage = 70;

    public const int BulletHitForce = 40;

    /// <summary>The layer of the first-person rifle, drawn only by the rifle camera.</summary>
    public const int FirstPersonLayer = 8;

    /// <summary>The layer of the player's own body: hostile fire strikes it, the player's own shots pass through.</summary>
    public const int PlayerLayer = 9;

    /// <summary>What the player's bullets and aim can strike: everything but the player and the ignore layer.</summary>
    public const int PlayerShotLayers = Physics.DefaultRaycastLayers & ~(1 << PlayerLayer);

    private static readonly WorldLocal<Prefab?> s_bullet = new();
    private static readonly WorldLocal<Prefab?> s_actionBullet = new();
    private static readonly WorldLocal<Prefab?> s_shell = new();
    private static readonly WorldLocal<Prefab?> s_muzzle = new();
    private static readonly WorldLocal<Prefab?> s_enemyMuzzle = new();
    private static readonly WorldLocal<Prefab?> s_enemyTracer = new();
    private static readonly WorldLocal<Prefab?> s_blood = new();
    private static readonly WorldLocal<Prefab?> s_dust = new();
    private static readonly WorldLocal<Prefab?> s_sparks = new();
    private static readonly WorldLocal<Material?> s_tracer = new();
    private static readonly WorldLocal<Material?> s_brass = new();
    private static readonly WorldLocal<Material?> s_flash = new();

    public static Prefab Bullet => s_bullet.Value ??= new Prefab("Bullet", () => MakeBullet(false));

    /// <summary>The bullet the action camera follows; it carries the final-camera flag.</summary>
    public static Prefab ActionBullet => s_actionBullet.Value ??= new Prefab("ActionBullet", () => MakeBullet(true));

    public static Prefab Shell => s_shell.Value ??= new Prefab("Shell", MakeShell);

    public static Prefab MuzzleFlash => s_muzzle.Value ??= new Prefab("MuzzleFlash", MakeFlash);

    /// <summary>A shooter's flash in the world: big and bright enough to spot from a rooftop.</summary>
    public static Prefab EnemyMuzzleFlash => s_enemyMuzzle.Value ??= new Prefab("EnemyMuzzleFlash", MakeEnemyFlash);

    /// <summary>The streak of a hostile shot.</summary>
    public static Prefab EnemyTracer => s_enemyTracer.Value ??= new Prefab("EnemyTracer", MakeEnemyTracer);

    /// <summary>The burst where a bullet enters a body.</summary>
    public static Prefab BloodPuff => s_blood.Value ??= new Prefab("BloodPuff", () => MakePuff("BloodPuff", Color.Rgb(150, 10, 14), 0.07f));

    /// <summary>Sparks where a bullet strikes a vehicle's metal.</summary>
    public static Prefab Sparks => s_sparks.Value ??= new Prefab("Sparks", () => MakePuff("Sparks", Color.Rgb(255, 214, 120), 0.05f, emissive: true));

    /// <summary>The puff where a bullet strikes scenery.</summary>
    public static Prefab DustPuff => s_dust.Value ??= new Prefab("DustPuff", () => MakePuff("DustPuff", Color.Rgb(170, 160, 140), 0.12f));

    private static GameObject MakePuff(string name, Color color, float size, bool emissive = false)
    {
        var go = new GameObject(name);
        var material = new Material(color, null, name) { unlit = true, emission = emissive ? color : Color.black };
        // Out of the surface (the effect's forward is the surface normal); fixed, so no random numbers are drawn.
        Vector3[] directions = [new(0f, 0f, -1f), new(0.6f, 0.4f, -0.7f), new(-0.6f, 0.3f, -0.7f), new(0.2f, -0.6f, -0.8f), new(-0.3f, 0.7f, -0.6f)];
        for (var i = 0; i < directions.Length; i++)
        {
            var blob = new GameObject("Blob");
            blob.transform.SetParent(go.transform, false);
            blob.transform.localPosition = Vector3.Normalize(directions[i]) * 0.01f;
            blob.transform.localScale = Vector3.One * size * (1f - i * 0.12f);
            var renderer = blob.AddComponent<MeshRenderer>();
            renderer.mesh = MeshFactory.Sphere;
            renderer.material = material;
        }

        go.AddComponent<PuffEffect>();
        return go;
    }

    private static Material Tracer => s_tracer.Value ??= new Material(Color.Rgb(255, 230, 160), null, "tracer") { unlit = true, emission = Color.Rgb(255, 210, 120) };

    private static Material Brass => s_brass.Value ??= new Material(Color.Rgb(200, 160, 70), null, "brass");

    private static Material Flash => s_flash.Value ??= new Material(Color.Rgb(255, 200, 90, 220), null, "muzzle") { unlit = true, transparent = true, emission = Color.Rgb(255, 170, 60) };

    private static GameObject MakeBullet(bool action)
    {
        var go = new GameObject(action ? "ActionBullet" : "Bullet");
        var bullet = go.AddComponent<Bullet>();
        bullet.Damage = BulletDamage;
        bullet.HitForce = BulletHitForce;
        bullet.Speed = 320f;
        bullet.FinalCamera = action;
        bullet.LayerMask = PlayerShotLayers;
        bullet.ImpactFX = DustPuff;
        if (action)
        {
            // The last bullet is the player's own cartridge with a trail, chased by the kill camera.
            KillCameraRig.Equip(go, bullet);
            return go;
        }

        var tracer = new GameObject("Tracer");
        tracer.transform.SetParent(go.transform, false);
        tracer.transform.localPosition = new Vector3(0f, 0f, 0.6f);
        tracer.transform.localRotation = EulerMath.FromEuler(90f, 0f, 0f);
        tracer.transform.localScale = new Vector3(0.025f, 0.5f, 0.025f);
        var renderer = tracer.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Capsule;
        renderer.material = Tracer;
        return go;
    }

    private static GameObject MakeEnemyFlash()
    {
        var go = new GameObject("EnemyMuzzleFlash");
        var ball = new GameObject("Ball");
        ball.transform.SetParent(go.transform, false);
        ball.transform.localScale = new Vector3(0.6f, 0.6f, 0.6f);
        var r = ball.AddComponent<MeshRenderer>();
        r.mesh = MeshFactory.Sphere;
        r.material = Flash;
        var light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Color.Rgb(255, 180, 90);
        light.intensity = 3f;
        light.range = 8f;
        go.AddComponent<MuzzleFlashFade>().visibleFor = 0.12f;
        return go;
    }

    private static GameObject MakeEnemyTracer()
    {
        var go = new GameObject("EnemyTracer");
        var streak = new GameObject("Streak");
        streak.transform.SetParent(go.transform, false);
        var r = streak.AddComponent<MeshRenderer>();
        r.mesh = MeshFactory.Cube;
        r.material = Tracer;
        go.AddComponent<ShotTracer>();
        return go;
    }

    private static GameObject MakeShell()
    {
        var go = new GameObject("Shell");
        var look = new GameObject("Case");
        look.transform.SetParent(go.transform, false);
        look.transform.localRotation = EulerMath.FromEuler(90f, 0f, 0f);
        look.transform.localScale = new Vector3(0.012f, 0.03f, 0.012f);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Cylinder;
        renderer.material = Brass;
        var collider = go.AddComponent<CapsuleCollider>();
        collider.radius = 0.006f;
        collider.height = 0.06f;
        collider.direction = 2;
        var body = go.AddComponent<Rigidbody>();
        body.mass = 0.02f;
        body.drag = 0.2f;
        return go;
    }

    private static GameObject MakeFlash()
    {
        var go = new GameObject("MuzzleFlash");
        go.layer = FirstPersonLayer;
        var cone = new GameObject("Cone") { layer = FirstPersonLayer };
        cone.transform.SetParent(go.transform, false);
        cone.transform.localPosition = new Vector3(0f, 0f, -0.06f);
        cone.transform.localRotation = EulerMath.FromEuler(-90f, 0f, 0f);
        cone.transform.localScale = new Vector3(0.07f, 0.14f, 0.07f);
        var r1 = cone.AddComponent<MeshRenderer>();
        r1.mesh = MeshFactory.Cone;
        r1.material = Flash;
        var ball = new GameObject("Ball") { layer = FirstPersonLayer };
        ball.transform.SetParent(go.transform, false);
        ball.transform.localScale = new Vector3(0.06f, 0.06f, 0.06f);
        var r2 = ball.AddComponent<MeshRenderer>();
        r2.mesh = MeshFactory.Sphere;
        r2.material = Flash;
        var light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Color.Rgb(255, 180, 90);
        light.intensity = 2f;
        light.range = 6f;
        go.AddComponent<MuzzleFlashFade>();
        return go;
    }
}
