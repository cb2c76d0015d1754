using System.Numerics;
using Crosswind.Engine;
using Crosswind.Game.Art.Characters;
using Crosswind.Game.Combat;
using Crosswind.Game.Kit;
using Crosswind.Game.Missions.Scripts;
using Crosswind.Game.Session;

namespace Crosswind.Game.Missions;

public sealed partial class AutoplayBot
{
    private const float BulletSpeed = 320f;

    private float _briefingSeen = -1f;
    private bool _fireHeld;
    private bool _scopeHeld;
    private bool _breathHeld;
    private float _settledFor;
    private float _aimSince;
    private bool _aimChest;
    private Vector3 _lastAimPoint;
    private Vector3 _velocity;
    private bool _tracking;
    private float? _baseYaw;
    private readonly List<DamageManager> _people = [];
    private readonly HashSet<DamageManager> _shooters = [];
    private GameStateManager? _peopleOf;
    private float _peopleAt = -1f;
    private bool _headShotsOnly;
    private Collider? _zone;
    private (DamageManager? Target, bool Chest) _zoneFor;

    private static readonly NPCType[] s_enemies = [NPCType.Enemy];
    private static readonly NPCType[] s_innocents = [NPCType.Civilian, NPCType.Police];

    private static InputState Keys => World.Current.Input;

    /// <summary>The objective screen's play button, or the cut-scene's skip button, once it has been read.</summary>
    private void PressPlay(GameStateManager gsm)
    {
        status = "reading the briefing";
        ReleaseAll();
        var button = Active(gsm.playButton) ?? Active(gsm.skipButton);
        if (button is null)
        {
            _briefingSeen = -1f;
            return;
        }

        if (_briefingSeen < 0f)
        {
            _briefingSeen = Time.unscaledTime;
        }

        if (Time.unscaledTime - _briefingSeen >= briefingPause)
        {
            _briefingSeen = -1f;
            button.GetComponent<Button>()?.onClick.Invoke();
        }
    }

    private void Play()
    {
        var controls = FindObjectOfType<FPSInputController>();
        var look = controls?.FPSmotor;
        var gun = controls?.holder?.Current as Gun;
        if (controls is null || look is null || gun is null || look.FPSCamera is null)
        {
            Idle("waiting for the rifle");
            return;
        }

        // Fire and scope are pressed for one frame; let go first so the next press is a new one.
        if (_fireHeld || _scopeHeld)
        {
            SetKey(KeyCode.Mouse0, ref _fireHeld, false);
            SetKey(KeyCode.Mouse1, ref _scopeHeld, false);
            return;
        }

        _baseYaw ??= EulerMath.WrapSigned(look.FPSCamera.localEulerAngles.Y - look.currentAngles.Y);
        var pick = ChooseTarget(look.FPSCamera.position);
        if (pick is null)
        {
            Idle(mode == AutoplayMode.Win ? "no enemy left" : "nobody to shoot");
            return;
        }

        if (pick != target)
        {
            target = pick;
            _aimSince = Time.time;
            _aimChest = false;
            _tracking = false;
        }

        // A mission that counts only head shots is lost by a body shot: stay on the head however long it takes.
        if (Time.time - _aimSince > aimPatience && !_headShotsOnly)
        {
            _aimChest = !_aimChest;
            _aimSince = Time.time;
        }

        var origin = gun.NormalCamera?.transform.position ?? look.FPSCamera.position;
        if (_zoneFor != (pick, _aimChest) || _zone == null)
        {
            _zone = AimZone(pick, _aimChest);
            _zoneFor = (pick, _aimChest);
        }

        var point = _zone is not null && _zone != null ? _zone.bounds.center : pick.transform.position + new Vector3(0f, 1.4f, 0f);
        Track(point);
        var lead = !leadTargets ? point : point + _velocity * (Vector3.Distance(origin, point) / BulletSpeed + 2f * Time.deltaTime);
        var (pitch, yaw) = AnglesTo(look, origin, lead);

        // Turn by mouse motion: the error from where the look is heading, turned into pixels.
        var heading = look.targetAngles;
        var errorPitch = Math.Clamp(pitch - heading.X, -maxTurnPerFrame, maxTurnPerFrame);
        var errorYaw = Math.Clamp(EulerMath.WrapSigned(yaw - heading.Y), -maxTurnPerFrame, maxTurnPerFrame);
        var perCount = controls.DegreesPerCount();
        var dx = -errorYaw / perCount.X;
        var dy = -errorPitch / perCount.Y;
        if (float.IsFinite(dx) && float.IsFinite(dy))
        {
            Keys.AddMouseDelta(new Vector2(dx, dy));
        }

        var shown = look.currentAngles;
        var offAim = MathF.Max(MathF.Abs(pitch - shown.X - look.kick), MathF.Abs(EulerMath.WrapSigned(yaw - shown.Y)));
        var distance = Vector3.Distance(origin, point);
        var tolerance = MathF.Max(0.02f, MathF.Atan2(_aimChest ? 0.14f : 0.09f, distance) * EulerMath.Rad2Deg);

        // Close enough to see the target: up with the scope, hold the breath to still the sway.
        var scoped = controls.sliderSettings?.shouldZoom ?? true;
        if (!scoped && offAim < 6f)
        {
            SetKey(KeyCode.Mouse1, ref _scopeHeld, true);
            status = "raising the scope";
            return;
        }

        SetKey(KeyCode.LeftShift, ref _breathHeld, scoped && offAim < 3f);
        var steady = look.breath < 0.25f || !look.Noise;
        var ready = gun.gunState == RifleState.Ready && gun.Active && Time.time > gun.timefire + gun.FireRate && MathF.Abs(look.kick) < 0.05f;
        _settledFor = offAim < tolerance ? _settledFor + Time.deltaTime : 0f;
        status = ready ? "aiming" : "working the bolt";
        if (ready && steady && _settledFor >= holdBeforeShot)
        {
            SetKey(KeyCode.Mouse0, ref _fireHeld, true);
            shotsFired++;
            _settledFor = 0f;
            status = "fired";
        }
    }

    /// <summary>The nearest living character of the kind this mode shoots; one that shoots back first.</summary>
    private DamageManager? ChooseTarget(Vector3 from)
    {
        // The people of a mission are looked up once a second, not every frame.
        var gsm = GameStateManager.instance;
        if (gsm != _peopleOf || Time.unscaledTime - _peopleAt > 1f)
        {
            _people.Clear();
            _people.AddRange(FindObjectsOfType<DamageManager>());
            _shooters.Clear();
            foreach (var fire in FindObjectsOfType<EnemyFire>())
            {
                if (fire.damageManager is { } shooter)
                {
                    _shooters.Add(shooter);
                }
            }

            _headShotsOnly = FindObjectOfType<IMissionNeeds>()?.needsHeadShots == true;
            _peopleOf = gsm;
            _peopleAt = Time.unscaledTime;
        }

        DamageManager? best = null;
        var bestScore = float.MaxValue;
        var civilians = CivilianArea.instance;
        foreach (var kind in mode == AutoplayMode.ShootCivilian ? s_innocents : s_enemies)
        {
            foreach (var d in _people)
            {
                if (d == null || d.isDead || d.npcType != kind || !d.gameObject.activeInHierarchy || !InSight(from, d))
                {
                    continue;
                }

                // Whoever shoots at the player comes first; then stay on the current target until it
                // falls; otherwise the closest first (in the zombie night, the one closest to the civilians).
                var threat = mode != AutoplayMode.ShootCivilian && _shooters.Contains(d) ? 5000f : 0f;
                var near = civilians != null ? civilians.transform.position : from;
                var score = Vector3.Distance(near, d.transform.position) - (d == target ? 1000f : 0f) - threat;
                if (score < bestScore)
                {
                    best = d;
                    bestScore = score;
                }
            }

            if (best is not null)
            {
                return WaitsForTheNextRelease(kind) ? null : best;
            }
        }

        return null;
    }

    /// <summary>
    /// In survival the last enemy standing ends the game, so while more are still to come the bot lets
    /// the only one in the street walk until the next appears.
    /// </summary>
    private bool WaitsForTheNextRelease(NPCType kind)
    {
        if (kind != NPCType.Enemy || SurvivalMode.instance is not { } survival || survival.countEnemies >= survival.totalEnemy)
        {
            return false;
        }

        var living = 0;
        foreach (var d in _people)
        {
            if (d != null && !d.isDead && d.npcType == NPCType.Enemy && d.gameObject.activeInHierarchy)
            {
                living++;
            }
        }

        return living < 2;
    }

    /// <summary>Whether a ray from the eye to the character's chest reaches the character before anything else.</summary>
    private static bool InSight(Vector3 from, DamageManager d)
    {
        var to = d.transform.position + new Vector3(0f, 1.3f * d.transform.lossyScale.Y, 0f);
        var ray = to - from;
        var length = ray.Length();
        if (length < 0.01f || !Physics.Raycast(from, ray / length, out var hit, length + 1f))
        {
            return true;
        }

        return hit.collider?.GetComponentInParent<DamageManager>() == d;
    }

    /// <summary>The head zone (or the chest's), whose middle is where the bot puts the crosshair.</summary>
    private static Collider? AimZone(DamageManager d, bool chest)
    {
        Hit_Body? head = null;
        Hit_Body? body = null;
        foreach (var zone in d.GetComponentsInChildren<Hit_Body>())
        {
            if (zone.Suffix == HumanoidRig.HeadSuffix)
            {
                head ??= zone;
            }
            else if (body is null || zone.DamageMult > body.DamageMult)
            {
                body = zone;
            }
        }

        var zoneOf = chest ? body ?? head : head ?? body;
        return zoneOf?.GetComponent<Collider>();
    }

    /// <summary>Follows the aim point's velocity, smoothed over a few frames, to lead a walker.</summary>
    private void Track(Vector3 point)
    {
        var dt = Time.deltaTime;
        if (_tracking && dt > 0f)
        {
            var v = (point - _lastAimPoint) / dt;
            _velocity = v.LengthSquared() > 400f ? _velocity : Vector3.Lerp(_velocity, v, 0.3f);
        }
        else
        {
            _velocity = Vector3.Zero;
        }

        _lastAimPoint = point;
        _tracking = true;
    }

    /// <summary>The look's pitch and yaw (relative to its start) that put <paramref name="point"/> under the crosshair.</summary>
    private (float Pitch, float Yaw) AnglesTo(FirstPersonLook look, Vector3 origin, Vector3 point)
    {
        var d = Vector3.Transform(point - origin, Quaternion.Inverse(look.transform.rotation));
        var horizontal = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        var yaw = MathF.Atan2(-d.X, -d.Z) * EulerMath.Rad2Deg - (_baseYaw ?? 0f);
        var pitch = MathF.Atan2(d.Y, horizontal) * EulerMath.Rad2Deg;
        return (pitch, EulerMath.WrapSigned(yaw));
    }

    private void Idle(string why)
    {
        status = why;
        target = null;
        ReleaseAll();
    }

    private void ReleaseAll()
    {
        SetKey(KeyCode.Mouse0, ref _fireHeld, false);
        SetKey(KeyCode.Mouse1, ref _scopeHeld, false);
        SetKey(KeyCode.LeftShift, ref _breathHeld, false);
    }

    private static void SetKey(KeyCode key, ref bool held, bool down)
    {
        if (held != down)
        {
            Keys.SetKey(key, down);
            held = down;
        }
    }

    private static GameObject? Active(GameObject? go) => go is not null && go != null && go.activeInHierarchy ? go : null;
}
