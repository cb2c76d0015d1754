using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Bullets;
using Crosswind.Game.Art.Rifles;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Combat;

/// <summary>
/// The pieces of the kill camera: the set-up the action-camera bullet carries (the bullet-following
/// camera in its presets, the player's rifle and bullet models, the trail), the close-up camera
/// template and its aim object, and the scene's final-camera controller.
/// </summary>
public static class KillCameraRig
{
    /// <summary>Drawn over every player camera.</summary>
    public const float BulletCameraDepth = 20f;

    public const float CloseUpCameraDepth = 21f;

    /// <summary>Where the close-up sits from the struck part: back toward the shooter, to one side, a little up.</summary>
    public static readonly Vector3 CloseUpOffset = new(1.3f, 0.45f, -2.2f);

    private static readonly WorldLocal<Prefab?> s_closeUp = new();
    private static readonly WorldLocal<Prefab?> s_aim = new();
    private static readonly WorldLocal<Material?> s_trail = new();

    public static Prefab CloseUpCamera => s_closeUp.Value ??= new Prefab("FinalCamera", MakeCloseUp);

    public static Prefab AimPoint => s_aim.Value ??= new Prefab("FinalTransform", () => new GameObject("FinalTransform"));

    private static Material TrailMaterial => s_trail.Value ??= new Material(Color.Rgb(255, 240, 210, 150), null, "bullet.trail") { unlit = true, transparent = true, emission = Color.Rgb(255, 220, 170) };

    /// <summary>The scene's controller of the close-up, with its templates.</summary>
    public static FinalCameraEffect AddController(GameObject holder)
    {
        var effect = holder.AddComponent<FinalCameraEffect>();
        effect.finalCamera = CloseUpCamera;
        effect.finalTransform = AimPoint;
        holder.AddComponent<KillCameraSkip>().finalCamera = effect;
        return effect;
    }

    /// <summary>Adds the cinematic to an action-camera bullet: it starts when the bullet is spawned.</summary>
    public static void Equip(GameObject bulletObject, Bullet bullet)
    {
        var setup = new GameObject("ActionSetup");
        setup.transform.SetParent(bulletObject.transform, false);

        var presets = new List<GameObject>();
        foreach (var preset in ActionCameraPreset.Defaults)
        {
            var cameraObject = new GameObject("ActionCamera " + preset.Name);
            cameraObject.transform.SetParent(setup.transform, false);
            var camera = cameraObject.AddComponent<Camera>();
            camera.depth = BulletCameraDepth;
            camera.nearClipPlane = 0.02f;
            camera.farClipPlane = 1500f;
            camera.fieldOfView = preset.FieldOfView;
            var follow = cameraObject.AddComponent<ActionCamera>();
            follow.bullet = bulletObject.transform;
            follow.preset = preset;
            cameraObject.SetActive(false);
            presets.Add(cameraObject);
        }

        // Only the rifle and the bullet in use are built; the other slots stay empty.
        var rifleIndex = PlayerPrefsManager.GetCurrentlySelectedPlayer();
        var guns = new GameObject?[Math.Max(RifleCatalog.All.Count, rifleIndex + 1)];
        var rifle = RifleModel.Build(rifleIndex, PlayerPrefsManager.GetCurrentlySelectedSkinPref(), "KillCamRifle");
        rifle.transform.SetParent(setup.transform, false);
        rifle.transform.localPosition = new Vector3(0.02f, -0.05f, 0.75f);
        var tremble = rifle.AddComponent<VibrateObject>();
        tremble.amplitude = 0.012f;
        tremble.frequency = 55f;
        rifle.SetActive(false);
        if (rifleIndex >= 0)
        {
            guns[rifleIndex] = rifle;
        }

        var bulletIndex = PlayerPrefsManager.GetCurrentlySelectedBullet();
        var models = new GameObject?[Math.Max(BulletModel.Count, bulletIndex + 1)];
        var model = BulletModel.Build(bulletIndex, "KillCamBullet");
        model.transform.SetParent(setup.transform, false);
        model.transform.localScale = Vector3.One * 0.16f;
        model.SetActive(false);
        if (bulletIndex >= 0)
        {
            models[bulletIndex] = model;
        }

        var trail = new GameObject("Trail");
        trail.transform.SetParent(setup.transform, false);
        var trailRenderer = trail.AddComponent<MeshRenderer>();
        trailRenderer.mesh = MeshFactory.Cube;
        trailRenderer.material = TrailMaterial;
        trail.AddComponent<BulletTrail>().bullet = bullet;

        var effect = setup.AddComponent<LastBulletEffect>();
        effect.guns = guns;
        effect.bullets = models;
        effect.actionPresets = presets.ToArray();
        effect.bullet = bullet;
    }

    /// <summary>The close-up: a camera that shakes on its own node and faces the aim object.</summary>
    private static GameObject MakeCloseUp()
    {
        var root = new GameObject("FinalCamera");
        var arm = new GameObject("Arm");
        arm.transform.SetParent(root.transform, false);
        var lens = new GameObject("Lens");
        lens.transform.SetParent(arm.transform, false);
        var camera = lens.AddComponent<Camera>();
        camera.depth = CloseUpCameraDepth;
        camera.fieldOfView = 38f;
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 1500f;
        var shake = lens.AddComponent<CamShake>();
        shake.startIntensity = 0.06f;
        arm.AddComponent<SmoothFollow>();
        return root;
    }

    /// <summary>
    /// Puts the close-up's arm at its offset from the struck part, drawn in toward the part when a wall
    /// or the ground stands in the way, so the camera never looks from inside a building.
    /// </summary>
    public static void PlaceCloseUp(GameObject closeUp, Vector3 target)
    {
        var arm = closeUp.transform.Find("Arm");
        if (arm is null)
        {
            return;
        }

        var wanted = closeUp.transform.TransformPoint(CloseUpOffset);
        var toCamera = wanted - target;
        var distance = toCamera.Length();
        if (distance > 1e-3f)
        {
            var direction = toCamera / distance;
            var nearest = distance;
            foreach (var hit in Physics.RaycastAll(target, direction, distance, CombatPrefabs.PlayerShotLayers, QueryTriggerInteraction.Ignore))
            {
                // The struck character's own body does not count: the ray starts inside it.
                if (hit.collider is { } c && c.GetComponentInParent<DamageManager>() is null && hit.distance < nearest)
                {
                    nearest = hit.distance;
                }
            }

            if (nearest < distance)
            {
                wanted = target + direction * Math.Max(0.6f, nearest - 0.25f);
            }
        }

        arm.position = wanted;
        arm.LookAt(target);
    }
}
