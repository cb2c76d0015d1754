using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Services;
using Crosswind.Game.Art.Rifles;
using Crosswind.Game.Art.Sounds;
using Crosswind.Game.Art.Textures;
using Crosswind.Game.Startup;

namespace Crosswind.Game.Combat;

/// <summary>
/// The player rig spawned at the start of play: the input controller, the look controller and the rifle
/// holder on the root; the camera holder under it with the view camera as its first child and the rifle
/// camera as its second, which draws the rifle in hand (the model of "CurrentlySelectedPlayer" in the
/// stored skin) over the view.
/// </summary>
public static class PlayerRig
{
    /// <summary>The unscoped view's vertical field of view: the player's display setting.</summary>
    public static float ViewFov => GameSettings.Current.Window.FieldOfView;

    private static readonly WorldLocal<Prefab?> s_template = new();

    /// <summary>The rig template (built anew on each spawn, so it always carries the stored rifle and skin).</summary>
    public static Prefab Template => s_template.Value ??= new Prefab("PlayerRig", Build);

    /// <summary>The rifle the rig carries.</summary>
    public static GunMecanim? RifleOf(GameObject rig) => rig.GetComponentInChildren<GunMecanim>(true);

    private static GameObject Build()
    {
        var rifleIndex = PlayerPrefsManager.GetCurrentlySelectedPlayer();
        var skin = PlayerPrefsManager.GetCurrentlySelectedSkinPref();

        var root = new GameObject("PlayerRig");
        root.tag = "Player";
        var holderObject = new GameObject("FPSCamera");
        holderObject.transform.SetParent(root.transform, false);
        holderObject.transform.localPosition = new Vector3(0f, 1.6f, 0f);

        var view = new GameObject("MainCamera");
        view.tag = "MainCamera";
        view.transform.SetParent(holderObject.transform, false);
        var camera = view.AddComponent<Camera>();
        camera.fieldOfView = ViewFov;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 1500f;
        camera.cullingMask = ~(1 << CombatPrefabs.FirstPersonLayer);

        var gunView = new GameObject("GunCamera");
        gunView.transform.SetParent(holderObject.transform, false);
        var gunCamera = gunView.AddComponent<Camera>();
        gunCamera.fieldOfView = 55f;
        gunCamera.nearClipPlane = 0.01f;
        gunCamera.farClipPlane = 10f;
        gunCamera.depth = 1f;
        gunCamera.clearFlags = CameraClearFlags.Depth;
        gunCamera.cullingMask = 1 << CombatPrefabs.FirstPersonLayer;

        var rifle = RifleModel.Build(rifleIndex, skin, "Rifle");
        rifle.transform.SetParent(gunView.transform, false);
        rifle.transform.localPosition = new Vector3(0.2f, -0.2f, -0.55f);
        SetLayer(rifle.transform, CombatPrefabs.FirstPersonLayer);

        var look = root.AddComponent<FirstPersonLook>();
        look.FPSCamera = holderObject.transform;
        look.GunCamera = gunCamera;
        look.minimumYaw = -360f;
        look.maximumYaw = 360f;

        rifle.AddComponent<AudioSource>().playOnAwake = false;
        var animator = rifle.AddComponent<Animator>();
        animator.runtimeAnimatorController = RifleAnimatorController.Shared;
        var gun = rifle.AddComponent<GunMecanim>();
        Arm(gun, camera, look, rifle);

        var skins = rifle.AddComponent<SniperTexture>();
        var renderers = RifleModel.SkinnedRenderers(rifle);

        // The skin test repaints materials; the rifle in hand gets its own, so menu models keep theirs.
        foreach (var r in renderers)
        {
            r.material = r.material?.Clone();
        }

        var design = RifleCatalog.Get(rifleIndex);
        var parts = new[] { RiflePart.Body, RiflePart.Metal, RiflePart.Scope, RiflePart.Metal, RiflePart.Metal };
        foreach (var s in RifleSkins.All)
        {
            skins.skins.Add(new GunSkin(renderers, renderers.Select((_, j) => RifleSkins.TextureFor(design, s.Index, parts[j])).ToArray()));
        }

        root.AddComponent<FirstPersonRifleHolder>().Motor = look;
        root.AddComponent<FPSInputController>();
        AddBody(root, holderObject.transform, camera);
        return root;
    }

    private static void Arm(GunMecanim gun, Camera camera, FirstPersonLook look, GameObject rifle)
    {
        gun.NormalCamera = camera;
        gun.FPSmotor = look;
        gun.BulletWithActionCam = CombatPrefabs.ActionBullet;
        gun.BulletWithNoActionCam = CombatPrefabs.Bullet;
        gun.Shell = CombatPrefabs.Shell;
        gun.MuzzleFX = CombatPrefabs.MuzzleFlash;
        var model = rifle.transform.Find(RifleModel.ModelNode);
        gun.ShellSpawn = model?.Find(RifleModel.ShellNode);
        gun.MuzzlePoint = model?.Find(RifleModel.MuzzleNode);
        gun.CrosshairImg = CombatTextures.Crosshair;
        gun.animator = rifle.GetComponent<Animator>();
        CombatSounds.Arm(gun);
    }

    /// <summary>
    /// The body hostile fire strikes: a standing capsule tagged "Player" with the player's health, and the
    /// health display on the root. It is on its own layer, so the player's own shots start inside it freely.
    /// </summary>
    private static void AddBody(GameObject root, Transform view, Camera camera)
    {
        var body = new GameObject("Body") { tag = "Player", layer = CombatPrefabs.PlayerLayer };
        body.transform.SetParent(root.transform, false);
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.height = 1.8f;
        capsule.radius = 0.35f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        body.AddComponent<AudioSource>().playOnAwake = false;
        var health = body.AddComponent<PlayerHealth>();
        health.hurtSound = SoundBank.Current.BodyHit;
        root.AddComponent<HitMarker>();
        var hud = root.AddComponent<PlayerHealthHud>();
        hud.health = health;
        hud.view = view;
        hud.viewCamera = camera;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        foreach (var c in t.Children)
        {
            SetLayer(c, layer);
        }
    }
}
