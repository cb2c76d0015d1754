using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Combat;

public partial class Gun
{
    /// <summary>
    /// One frame of the rifle: its five-state cycle (ready, cooling down, cycling the bolt, reload
    /// requested, reloading), then look speed, zoom and sound pitch. Both rifles run this one cycle; how
    /// the bolt and the reload are played is left to the animation hooks below, which the named-clip
    /// rifle implements with cross-faded clips and <see cref="GunMecanim"/> with its animator.
    /// </summary>
    public void UpdateGun()
    {
        if (HideGunWhileZooming && FPSmotor != null && NormalCamera != null && NormalCamera.enabled)
        {
            FPSmotor.ShowGun(!Zooming);
        }

        if (!HasRifleAnimation || !Active)
        {
            return;
        }

        switch (gunState)
        {
            case RifleState.Ready:
                StepReady();
                break;
            case RifleState.CoolingDown:
                if (Time.time >= cooldowntime + CooldownTime)
                {
                    gunState = RifleState.Ready;
                }

                break;
            case RifleState.CyclingBolt:
                StepBolt();
                break;
            case RifleState.ReloadRequested:
                if (CanReload && (AmmoPack > 0 || InfinityAmmo))
                {
                    StartReload();
                    gunState = RifleState.Reloading;
                    Zooming = false;
                    PlaySound(SoundReloadStart);
                }
                else
                {
                    // No reload to play, or nothing left to load: the rifle stays ready and empty.
                    gunState = RifleState.Ready;
                }

                break;
            case RifleState.Reloading:
                StepReload();
                break;
        }

        ApplyLookSpeed();
        ShowRifle();
        FollowTimeScale();
    }

    /// <summary>Ready with an empty chamber: the bolt chambers the next round, or an empty magazine asks for a reload.</summary>
    private void StepReady()
    {
        OnReady();
        if (AmmoIn > 0)
        {
            return;
        }

        if (Clip < 1)
        {
            gunState = RifleState.ReloadRequested;
            return;
        }

        StartBolt();
        gunState = RifleState.CyclingBolt;
        if (FPSmotor != null && Zooming)
        {
            FPSmotor.cameraOffset = new Vector3(0f, 0f, BoltKick);
            FPSmotor.kick = 0.2f;
        }

        PlaySound(SoundBoltStart);
        Clip--;
    }

    /// <summary>The case flies out part-way through the bolt; near its end the round is chambered.</summary>
    private void StepBolt()
    {
        if (BoltProgress() is not { } t)
        {
            return;
        }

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
            EndBolt();
        }
    }

    /// <summary>Near the reload's end the magazine is refilled; the closing sound plays only if it holds a round.</summary>
    private void StepReload()
    {
        if (!CanReload)
        {
            gunState = RifleState.Ready;
            return;
        }

        if (ReloadProgress() is not { } t || !(t > 0.8f))
        {
            return;
        }

        gunState = RifleState.Ready;
        Refill();
        if (Clip >= 1)
        {
            EndReload();
            PlaySound(SoundReloadEnd);
        }
    }

    /// <summary>The rifle has what it animates with; without it the cycle does not run.</summary>
    protected virtual bool HasRifleAnimation => AnimationObject != null;

    /// <summary>Called on every ready frame before the chamber is looked at.</summary>
    protected virtual void OnReady()
    {
    }

    /// <summary>How far back the scoped view is thrown as the bolt starts.</summary>
    protected virtual float BoltKick => 20f;

    protected virtual void StartBolt() => AnimationObject!.CrossFade(BoltPose, 0.5f);

    /// <summary>The bolt's normalised time, or none while it has not started playing yet.</summary>
    protected virtual float? BoltProgress() => AnimationObject![BoltPose]?.normalizedTime ?? 1f;

    protected virtual void EndBolt() => AnimationObject!.CrossFade(IdlePose, 0.5f);

    /// <summary>The rifle has a reload to play.</summary>
    protected virtual bool CanReload => AnimationObject![ReloadPose] is not null;

    protected virtual void StartReload() => AnimationObject!.CrossFade(ReloadPose, 0.5f);

    /// <summary>The reload's normalised time, or none while it has not started playing yet; a reload that stopped is started again.</summary>
    protected virtual float? ReloadProgress()
    {
        if (!AnimationObject!.IsPlaying(ReloadPose))
        {
            AnimationObject.CrossFade(ReloadPose, 0.5f);
        }

        return AnimationObject[ReloadPose]!.normalizedTime;
    }

    protected virtual void EndReload() => AnimationObject!.CrossFade(IdlePose, 0.5f);

    /// <summary>Zoom and overlays after the cycle: the named-clip rifle steps through <see cref="ZoomFOVLists"/>.</summary>
    protected virtual void ShowRifle()
    {
        if (ZoomFOVLists.Length > 0 && NormalCamera != null)
        {
            var fov = Zooming ? ZoomFOVLists[Math.Clamp(IndexZoom, 0, ZoomFOVLists.Length - 1)] : fovTemp;
            MouseSensitiveZoom = fov * MouseSensitive * 0.16f / 10f;
            NormalCamera.fieldOfView += (fov - NormalCamera.fieldOfView) / 10f;
        }

        if (FPSmotor != null)
        {
            FPSmotor.Noise = Zooming;
        }
    }
}
