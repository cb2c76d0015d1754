using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Art.Sounds;
using Crosswind.Game.Kit;

namespace Crosswind.Game.Combat;

/// <summary>
/// Builds the characters of a mission in code: the humanoid rig dressed in its look, hit zones on every
/// part (the head with code 0), the damage manager with its kind, hit points and death, the animator
/// that poses the rig, a route follower when the character walks, a health bar and the head-shot image.
/// </summary>
/// <remarks>
/// Children of the character's root, in order: 0 the hips (the whole body hangs from them), 1 the health
/// bar, 2 the ground shadow, 3 the head-shot holder whose first child is the head-shot image.
/// </remarks>
public static partial class CharacterFactory
{
    /// <summary>The model names mission data may use.</summary>
    public static IEnumerable<string> KnownModels => CharacterLooks.All.Concat(CharacterLooks.Zombies).Select(l => l.Name);

    public static bool IsKnownModel(string model) => CharacterLooks.Find(model) is not null;

    /// <summary>
    /// Creates a character. <paramref name="facing"/> is the yaw in degrees (positive turns left, 0 faces −Z);
    /// <paramref name="route"/> may be null or empty for a character that stands still.
    /// </summary>
    /// <exception cref="ArgumentException">The model is not one of <see cref="KnownModels"/>.</exception>
    public static GameObject Create(
        NPCType kind,
        string model,
        Vector3 position,
        float facing,
        IReadOnlyList<Vector3>? route,
        float health,
        DamageManager.DeathType deathType) =>
        Create(new CharacterBlueprint(kind, model, position, facing) { Route = route, Health = health, DeathType = deathType });

    /// <inheritdoc cref="Create(NPCType, string, Vector3, float, IReadOnlyList{Vector3}?, float, DamageManager.DeathType)"/>
    public static GameObject Create(CharacterBlueprint blueprint)
    {
        ArgumentNullException.ThrowIfNull(blueprint);
        var look = CharacterLooks.Find(blueprint.Model)
            ?? throw new ArgumentException(
                $"Unknown character model '{blueprint.Model}'. Known models: {string.Join(", ", KnownModels)}.", nameof(blueprint));

        var root = new GameObject(blueprint.Name ?? look.Name);
        root.tag = blueprint.Tag ?? TagFor(blueprint.Kind);
        root.transform.position = blueprint.Position;
        root.transform.rotation = EulerMath.FromEuler(0f, blueprint.Facing, 0f);

        var bones = CharacterModel.Build(root.transform, look);
        HandWeapons.Attach(bones[(int)RigBone.LowerArm_R], look.Weapon);

        var rig = root.AddComponent<CharacterRig>();
        rig.look = look;
        rig.holdsRifle = look.Weapon == HandWeapon.Rifle;
        rig.kneelsWhenIdle = look.Head == HeadWear.Blindfold;
        rig.Bind();
        rig.Apply(CharacterPose.Idle, 0f);

        var damage = root.AddComponent<DamageManager>();
        damage.npcType = blueprint.Kind;
        damage.hp = blueprint.Health;
        damage.maxHealth = blueprint.Health;
        damage.deathType = blueprint.DeathType;
        damage.useHealth = blueprint.UseHealthBar;
        damage.damagee = blueprint.DamagePerHit;
        damage.haveAction = blueprint.HaveAction;
        damage.hurtAnim = CharacterAnimation.HurtTrigger;
        var voice = root.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        damage.impact = SoundBank.Current.Scream;

        var bar = HealthBarView.Create(root.transform, damage);
        damage.healthParent = bar;
        bar.SetActive(false);
        AddShadow(root.transform);
        AddHeadShotImage(root.transform);

        foreach (var part in HumanoidRig.Parts)
        {
            var zone = bones[(int)part.Bone].gameObject.AddComponent<Hit_Body>();
            zone.Suffix = part.Suffix;
            zone.DamageMult = part.DamageMult;
            zone.damageManage = damage;
            CombatSounds.Arm(zone);
            zone.HitFX = CombatPrefabs.BloodPuff;
            AddZoneCollider(zone.gameObject, part);
        }

        if (blueprint.DeathType == DamageManager.DeathType.Ragdoll)
        {
            damage.deadbody = [CharacterRagdoll.TemplateFor(look)];
        }

        AttachAnimator(root, rig);
        AttachRoute(root, blueprint);
        return root;
    }

    private static string TagFor(NPCType kind) => kind switch
    {
        NPCType.Enemy => "Enemy",
        NPCType.Civilian => "Civilian",
        NPCType.Police => "Police",
        _ => "Untagged",
    };

    private static void AddShadow(Transform root)
    {
        var shadow = new GameObject("Shadow");
        shadow.transform.SetParent(root, false);
        shadow.transform.localPosition = new Vector3(0f, 0.01f, 0f);
        shadow.transform.localScale = new Vector3(0.7f, 0.005f, 0.7f);
        var renderer = shadow.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Cylinder;
        renderer.material = ShadowMaterial;
    }

    private static void AddHeadShotImage(Transform root)
    {
        var holder = new GameObject("HeadShot");
        holder.transform.SetParent(root, false);
        var image = new GameObject("HeadShotImage");
        image.transform.SetParent(holder.transform, false);
        image.transform.localPosition = new Vector3(0f, 2.4f, 0f);
        image.transform.localScale = new Vector3(0.25f, 0.25f, 0.25f);
        var renderer = image.AddComponent<MeshRenderer>();
        renderer.mesh = MeshFactory.Sphere;
        renderer.material = HeadShotMaterial;
        image.SetActive(false);
    }

    private static readonly WorldLocal<Material?> s_shadow = new();
    private static readonly WorldLocal<Material?> s_headShot = new();

    private static Material ShadowMaterial => s_shadow.Value ??= new Material(Color.Rgb(0, 0, 0, 110), null, "character.shadow") { unlit = true, transparent = true };

    private static Material HeadShotMaterial => s_headShot.Value ??= new Material(Color.Rgb(230, 30, 30), null, "character.headshot") { unlit = true, emission = Color.Rgb(230, 30, 30) };

    static partial void AddZoneCollider(GameObject bone, RigPart part);

    static partial void AttachAnimator(GameObject root, CharacterRig rig);

    static partial void AttachRoute(GameObject root, CharacterBlueprint blueprint);
}
