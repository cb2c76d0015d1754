using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Combat;

public partial class Gun
{
    /// <summary>The look-speed multipliers: slower while scoped.</summary>
    protected void ApplyLookSpeed()
    {
        if (FPSmotor == null)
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
        if (!Active || FPSmotor == null)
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
