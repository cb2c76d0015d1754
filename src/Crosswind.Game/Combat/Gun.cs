using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Combat;

/// <summary>
/// The sniper rifle: fires the shots, cycles the bolt, reloads, ejects the cases and raises the shot
/// event scripted targets listen to. Every shot of the game goes through <see cref="Shoot"/>.
/// </summary>
/// <remarks>
/// States: 0 ready (chambers the next round when the chamber is empty), 1 cooling down after a
/// bolt-action shot, 2 cycling the bolt, 3 reload requested, 4 reloading. A bolt-action shot moves
/// 0 → 1 → 0 → 2 → 0; a reload 0 → 3 → 4 → 0; firing the last round goes straight to 3. With the
/// defaults a full magazine gives 31 shots: the chambered round and thirty more.
/// </remarks>
public partial class Gun : FirstPersonRifle
{
    private static readonly WorldLocal<OnShootBullet?> s_onShootBullet = new();

    /// <summary>Raised once after every shot that left the rifle; one list shared by every rifle.</summary>
    public static event OnShootBullet? onShootBullet
    {
        add => s_onShootBullet.Value += value;
        remove => s_onShootBullet.Value -= value;
    }

    public bool Active = true;

    /// <summary>The bullet the action camera follows; also the switch for spawning any bullet.</summary>
    public Prefab? BulletWithActionCam;
    public Prefab? BulletWithNoActionCam;
    public float LifeTimeBullet = 5f;
    public Prefab? Shell;

    /// <summary>Where the case is spawned; its right-hand axis is the ejection direction.</summary>
    public Transform? ShellSpawn;
    public Transform? MuzzlePoint;
    public Prefab? MuzzleFX;
    public Camera? NormalCamera;
    public float FireRate = 0.2f;
    public float KickPower = 10f;
    public float[] ZoomFOVLists = [];
    public int IndexZoom;

    /// <summary>Aim offset added to every shot's direction, in thousandths.</summary>
    public Vector2 Offset;
    public float CooldownTime = 0.8f;

    /// <summary>Normalised time in the bolt animation at which the case flies out.</summary>
    public float BoltTime = 0.35f;
    public Texture2D? CrosshairImg;
    public Texture2D? CrosshairZoom;
    public bool HideGunWhileZooming = true;
    public AudioClip? SoundGunFire;
    public AudioClip? SoundBoltEnd;
    public AudioClip? SoundBoltStart;
    public AudioClip? SoundReloadStart;
    public AudioClip? SoundReloadEnd;
    public float MouseSensitive = 1f;
    public bool Zooming;
    public bool SemiAuto;
    public bool InfinityAmmo = true;
    public int BulletNum = 1;
    public int Spread;
    public int Clip = 30;
    public int ClipSize = 30;
    public int AmmoIn = 1;
    public int AmmoPack = 90;
    public int AmmoPackMax = 90;
    public float MouseSensitiveZoom = 0.5f;
    public bool boltout;
    public float timefire;
    public RifleState gunState;
    public AudioSource? audiosource;
    public float fovTemp;
    public float cooldowntime;
    public Quaternion rotationTemp = Quaternion.Identity;
    public Vector3 positionTemp;
    public string IdlePose = "Idle";
    public string ShootPose = "Shoot";
    public string ReloadPose = "Reload";
    public string BoltPose = "Bolt";
    public FirstPersonLook? FPSmotor;
    public Animation? AnimationObject;

    /// <summary>The shots fired since the rifle woke up (for the rounds counter and tests).</summary>
    public int shotsFired { get; private set; }

    /// <summary>The template the last bullet was spawned from (none when no bullet template is set).</summary>
    public Prefab? lastBulletTemplate { get; private set; }

    protected override void Awake()
    {
        rotationTemp = transform.localRotation;
        positionTemp = transform.localPosition;
        audiosource = GetComponent<AudioSource>();
        Zooming = false;
        if (NormalCamera is not null)
        {
            fovTemp = NormalCamera.fieldOfView;
        }

        if (AmmoIn > 1)
        {
            AmmoIn = 1;
        }
    }

    protected override void Start() => AnimationObject ??= GetComponent<Animation>();

    protected override void Update() => UpdateGun();

    protected override void FixedUpdate() => UpdateFixedGun();

    /// <summary>Fires one shot if the rifle is ready, its fire rate allows it and a round is chambered.</summary>
    public override void Shoot()
    {
        if (!Active || !(Time.time > timefire + FireRate) || gunState != RifleState.Ready)
        {
            return;
        }

        if (AmmoIn >= 1)
        {
            if (FPSmotor is not null)
            {
                FPSmotor.kick = KickPower;
            }

            PlaySound(SoundGunFire);
            for (var i = 0; i < BulletNum; i++)
            {
                SpawnBullet();
            }

            boltout = false;
            ShootAnimation();
            timefire = cooldowntime = Time.time;
            shotsFired++;
            s_onShootBullet.Value?.Invoke();
            CombatSession.Current?.ShotFired(this);
            if (SemiAuto)
            {
                EjectShell(false);
                if (Clip <= 0)
                {
                    gunState = RifleState.ReloadRequested;
                }
                else
                {
                    AmmoIn = 1;
                    Clip--;
                }
            }
            else
            {
                gunState = RifleState.CoolingDown;
                AmmoIn--;
            }
        }

        if (Clip <= 0)
        {
            gunState = RifleState.ReloadRequested;
        }
    }

    /// <summary>Drops the rounds left in the magazine and asks for a reload (only when ready).</summary>
    public override void Reload()
    {
        if (gunState != RifleState.Ready)
        {
            return;
        }

        AmmoIn = 0;
        Clip = 0;
        gunState = RifleState.ReloadRequested;
    }

    public override void Zoom(bool t) => Zooming = t;

    public override void ZoomToggle()
    {
        Zooming = true;
        if (IndexZoom < ZoomFOVLists.Length - 1)
        {
            IndexZoom++;
        }
        else
        {
            Zooming = false;
            IndexZoom = 0;
        }
    }

    public override void ZoomDelta(int plus)
    {
        if (!Active)
        {
            return;
        }

        IndexZoom = plus > 0
            ? Math.Min(IndexZoom + 1, Math.Max(0, ZoomFOVLists.Length - 1))
            : Math.Max(IndexZoom - 1, 0);
    }

    public override void OffsetAdjust(Vector2 adj) => Offset += adj;

    public override void SetActive(bool active)
    {
        Active = active;
        gameObject.SetActive(active);
        Zooming = false;
        IndexZoom = 0;
        if (NormalCamera is not null)
        {
            NormalCamera.fieldOfView = fovTemp;
        }
    }

    /// <summary>The shot's animation: the named-clip variant plays the shot pose alone.</summary>
    public virtual void ShootAnimation()
    {
        if (AnimationObject is not null)
        {
            AnimationObject.Stop();
            AnimationObject.Play(ShootPose);
        }
    }

    /// <summary>Plays a clip once on the rifle's own source (when both exist).</summary>
    protected void PlaySound(AudioClip? clip)
    {
        if (clip is not null && audiosource is not null)
        {
            audiosource.PlayOneShot(clip);
        }
    }

    /// <summary>The rifle's sounds follow the game's speed, but never drop below half pitch.</summary>
    protected void FollowTimeScale()
    {
        if (audiosource is not null)
        {
            audiosource.pitch = Math.Max(0.5f, Time.timeScale);
        }
    }

    /// <summary>Throws out an empty case: pushed along the spawn point's right axis, spinning, gone after 5 s.</summary>
    protected void EjectShell(bool withCameraEffects)
    {
        if (Shell is null || ShellSpawn is null)
        {
            return;
        }

        var shell = Instantiate(Shell, ShellSpawn.position, ShellSpawn.rotation);
        PushShell(shell, ShellSpawn.right * 2f, EulerMath.ToEuler(RandomRotation()) * 10f);
        Destroy(shell, 5f);
        if (withCameraEffects && FPSmotor is not null && Zooming)
        {
            FPSmotor.cameraOffset = new Vector3(0f, 0f, -5f);
            FPSmotor.kick = 0.1f;
        }
    }

    private static Quaternion RandomRotation() =>
        EulerMath.FromEuler(Rng.Range(0f, 360f), Rng.Range(0f, 360f), Rng.Range(0f, 360f));

    partial void PushShell(GameObject shell, Vector3 force, Vector3 torque);
}
