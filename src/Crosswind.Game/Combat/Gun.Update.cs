using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Combat;

public partial class Gun
{
    /// <summary>
    /// The per-frame cycle of the named-clip variant: the same states as the rifle in play, with the bolt
    /// and reload played as cross-faded clips and the zoom stepping through <see cref="ZoomFOVLists"/>.
    /// </summary>
    public virtual void UpdateGun()
    {
        if (HideGunWhileZooming && FPSmotor is not null && NormalCamera is not null && NormalCamera.enabled)
        {
            FPSmotor.ShowGun(!Zooming);
        }

        if (AnimationObject is null || !Active)
        {
            return;
        }

        switch (gunState)
        {
            case RifleState.Ready:
                if (AmmoIn <= 0)
                {
                    if (Clip < 1)
                    {
                        gunState = RifleState.ReloadRequested;
                    }
                    else
                    {
                        AnimationObject.CrossFade(BoltPose, 0.5f);
                        gunState = RifleState.CyclingBolt;
                        if (FPSmotor is not null && Zooming)
                        {
                            FPSmotor.cameraOffset = new Vector3(0f, 0f, 20f);
                            FPSmotor.kick = 0.2f;
                        }

                        PlaySound(SoundBoltStart);
                        Clip--;
                    }
                }

                break;
            case RifleState.CoolingDown:
                if (Time.time >= cooldowntime + CooldownTime)
                {
                    gunState = RifleState.Ready;
                }

                break;
            case RifleState.CyclingBolt:
                var bolt = AnimationObject[BoltPose];
                var t = bolt?.normalizedTime ?? 1f;
                if (t > BoltTime && !boltout)
                {
                    EjectShell(true);
                    boltout = true;
                }

                if (t > 0.9f)
                {
                    gunState = RifleState.Ready;
                    AmmoIn = 1;
                    PlaySound(SoundBoltEnd);
                    AnimationObject.CrossFade(IdlePose, 0.5f);
                }

                break;
            case RifleState.ReloadRequested:
                if (AnimationObject[ReloadPose] is null)
                {
                    gunState = RifleState.Ready;
                }
                else if (AmmoPack > 0 || InfinityAmmo)
                {
                    AnimationObject.CrossFade(ReloadPose, 0.5f);
                    gunState = RifleState.Reloading;
                    Zooming = false;
                    PlaySound(SoundReloadStart);
                }
                else
                {
                    gunState = RifleState.Ready;
                }

                break;
            case RifleState.Reloading:
                var reload = AnimationObject[ReloadPose];
                if (reload is null)
                {
                    gunState = RifleState.Ready;
                    break;
                }

                if (!AnimationObject.IsPlaying(ReloadPose))
                {
                    AnimationObject.CrossFade(ReloadPose, 0.5f);
                }

                if (reload.normalizedTime > 0.8f)
                {
                    gunState = RifleState.Ready;
                    Refill();
                    if (Clip >= 1)
                    {
                        AnimationObject.CrossFade(IdlePose, 0.5f);
                        PlaySound(SoundReloadEnd);
                    }
                }

                break;
        }

        ApplyLookSpeed();
        if (ZoomFOVLists.Length > 0 && NormalCamera is not null)
        {
            var fov = Zooming ? ZoomFOVLists[Math.Clamp(IndexZoom, 0, ZoomFOVLists.Length - 1)] : fovTemp;
            MouseSensitiveZoom = fov * MouseSensitive * 0.16f / 10f;
            NormalCamera.fieldOfView += (fov - NormalCamera.fieldOfView) / 10f;
        }

        if (FPSmotor is not null)
        {
            FPSmotor.Noise = Zooming;
        }

        FollowTimeScale();
    }

    /// <summary>The look-speed multipliers: slower while scoped.</summary>
    protected void ApplyLookSpeed()
    {
        if (FPSmotor is null)
        {
            return;
        }

        var mult = Zooming ? MouseSensitiveZoom : MouseSensitive;
        FPSmotor.sensitivityXMult = mult;
        FPSmotor.sensitivityYMult = mult;
    }

    /// <summary>Fills the magazine after a reload: whole magazines from a finite reserve, or all that is left.</summary>
    protected void Refill()
    {
        if (InfinityAmmo)
        {
            Clip = ClipSize;
        }
        else if (AmmoPack < ClipSize)
        {
            Clip = AmmoPack;
            AmmoPack = 0;
        }
        else
        {
            RefillShown();
            Clip = ClipSize;
            AmmoPack -= ClipSize;
        }
    }

    /// <summary>Shows the rounds display as the magazine is swapped (the rifle in play writes "0/" and the size).</summary>
    protected virtual void RefillShown()
    {
    }

    /// <summary>
    /// Weapon sway each physics step: the rifle turns a little with the view's motion and leans with the
    /// sideways input, easing towards that target from its rest pose.
    /// </summary>
    public virtual void UpdateFixedGun()
    {
        if (!Active || FPSmotor is null)
        {
            return;
        }

        var rest = EulerMath.ToEuler(rotationTemp);
        var delta = FPSmotor.angleDelta;
        var target = EulerMath.FromEuler(rest.X + delta.X, rest.Y + delta.Y, rest.Z + 7f * FPSmotor.moveInput.X);
        var share = Math.Clamp(3f * Time.fixedDeltaTime, 0f, 1f);
        transform.localRotation = Quaternion.Lerp(transform.localRotation, target, share);
    }
}
