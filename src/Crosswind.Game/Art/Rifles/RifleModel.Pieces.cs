/*
 * Turns a RifleDesign into the coloured primitive shapes of a rifle, one lazy iterator per group:
 * body, metal, scope, bolt and magazine. Body, metal and scope share one frame with the muzzle
 * towards -Z, the receiver's rear end fixed at z 0.08 and the bore at y 0.03, so a longer receiver
 * pushes the barrel and fore-end forwards. Bolt and magazine are laid out around origins of their
 * own. The methods hold no state but repeat each other's numbers, such as the receiver's front end
 * and its top at y 0.055, so a change to one must be carried to the others.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Art.Rifles;

public static partial class RifleModel
{
    /// <summary>
    /// Also colours the rail ribs, barrel flutes, brake band and magazine base, so a new value
    /// changes those along with the butt pads.
    /// </summary>
    private static readonly Color s_rubber = Color.Rgb(40, 40, 40);
    private static readonly Color s_glass = Color.Rgb(40, 70, 110);

    /// <summary>Stock, grip and fore-end: the pieces the skin's pattern covers most.</summary>
    private static IEnumerable<MeshPart> BodyPieces(RifleDesign d)
    {
        // The receiver's front end: the default length 0.24 gives z -0.16. MetalPieces computes
        // the same value, and the fore-end only meets the barrel while both agree.
        var front = 0.08f - d.ReceiverLength;
        // Stock pieces can use fixed positions because the receiver's rear end stays at z 0.08
        // whatever its length. A kind without a case gets no stock.
        switch (d.Stock)
        {
            case StockKind.Sporter:
                yield return Tilted(new Vector3(0f, -0.012f, 0.14f), new Vector3(0.042f, 0.06f, 0.16f), -8f);
                yield return Box(new Vector3(0f, -0.035f, 0.33f), new Vector3(0.046f, 0.12f, 0.26f));
                yield return Box(new Vector3(0f, -0.03f, 0.47f), new Vector3(0.048f, 0.13f, 0.025f), s_rubber);
                if (d.CheekRiser)
                {
                    yield return Box(new Vector3(0f, 0.035f, 0.34f), new Vector3(0.036f, 0.025f, 0.16f));
                }

                break;
            case StockKind.Thumbhole:
                yield return Tilted(new Vector3(0f, -0.045f, 0.09f), new Vector3(0.036f, 0.09f, 0.04f), 18f);
                yield return Box(new Vector3(0f, 0.012f, 0.27f), new Vector3(0.04f, 0.035f, 0.36f));
                yield return Tilted(new Vector3(0f, -0.07f, 0.28f), new Vector3(0.04f, 0.03f, 0.3f), -8f);
                yield return Box(new Vector3(0f, -0.03f, 0.43f), new Vector3(0.044f, 0.13f, 0.07f));
                yield return Box(new Vector3(0f, -0.03f, 0.475f), new Vector3(0.046f, 0.135f, 0.02f), s_rubber);
                break;
            case StockKind.Skeleton:
                yield return Tilted(new Vector3(0f, -0.05f, 0.08f), new Vector3(0.032f, 0.1f, 0.04f), 20f);
                yield return TubeZ(new Vector3(0f, 0.02f, 0.27f), 0.36f, 0.014f);
                yield return Tilted(new Vector3(0f, -0.05f, 0.3f), new Vector3(0.02f, 0.02f, 0.3f), -14f);
                yield return Box(new Vector3(0f, -0.02f, 0.45f), new Vector3(0.04f, 0.14f, 0.03f), s_rubber);
                yield return Box(new Vector3(0f, 0.045f, 0.33f), new Vector3(0.03f, 0.03f, 0.12f));
                break;
            case StockKind.Heavy:
                yield return Tilted(new Vector3(0f, -0.055f, 0.08f), new Vector3(0.036f, 0.11f, 0.045f), 16f);
                yield return Box(new Vector3(0f, -0.005f, 0.3f), new Vector3(0.055f, 0.09f, 0.34f));
                yield return Box(new Vector3(0f, -0.005f, 0.49f), new Vector3(0.06f, 0.12f, 0.04f), s_rubber);
                yield return Box(new Vector3(0f, -0.085f, 0.42f), new Vector3(0.018f, 0.09f, 0.018f), s_rubber);
                break;
        }

        // The fore-end covers 60% of the barrel, up to 0.42: a 0.62 barrel gives 0.372, while 0.95
        // would give 0.57 and is cut to 0.42.
        var foreLength = Math.Min(d.BarrelLength * 0.6f, 0.42f);
        // Half the length forwards plus 0.03 back leaves the rear end 3 cm inside the receiver,
        // which hides the seam at any length.
        var foreCenter = new Vector3(0f, 0.005f, front - foreLength / 2f + 0.03f);
        switch (d.Handguard)
        {
            case HandguardKind.Slim:
                yield return Box(foreCenter, new Vector3(0.044f, 0.05f, foreLength));
                break;
            case HandguardKind.Rail:
                yield return Box(foreCenter + new Vector3(0f, 0.01f, 0f), new Vector3(0.058f, 0.058f, foreLength));
                // Six ribs share the length in equal slots, each rib filling half of its slot.
                // With length 0.384 a slot is 0.064, a rib 0.032, and the first centre lies 0.16
                // behind the middle.
                for (var i = 0; i < 6; i++)
                {
                    yield return Box(foreCenter + new Vector3(0f, 0.043f, -foreLength / 2f + (i + 0.5f) * foreLength / 6f), new Vector3(0.03f, 0.01f, foreLength / 12f), s_rubber);
                }

                break;
            case HandguardKind.Tube:
                yield return TubeZ(foreCenter + new Vector3(0f, 0.02f, 0f), foreLength, 0.03f);
                break;
        }
    }

    /// <summary>Action, barrel, muzzle device, trigger guard and bipod.</summary>
    private static IEnumerable<MeshPart> MetalPieces(RifleDesign d)
    {
        var front = 0.08f - d.ReceiverLength;
        // Spans z 0.08 to the front end and y 0.005 to 0.055; the scope rings stand on that upper
        // face.
        yield return Box(new Vector3(0f, 0.03f, 0.08f - d.ReceiverLength / 2f), new Vector3(0.046f, 0.05f, d.ReceiverLength));
        yield return TubeZ(new Vector3(0f, 0.03f, front - d.BarrelLength / 2f), d.BarrelLength, d.BarrelRadius);
        // A sleeve 35% thicker than the barrel covers its first 12 cm, where it leaves the
        // receiver.
        yield return TubeZ(new Vector3(0f, 0.03f, front - 0.06f), 0.12f, d.BarrelRadius * 1.35f);
        if (d.FlutedBarrel)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Centred at 55% and 60% long, each strip runs from 25% to 85% of the barrel,
                // clear of the sleeve and the muzzle device.
                yield return Box(new Vector3(side * d.BarrelRadius * 0.9f, 0.03f, front - d.BarrelLength * 0.55f), new Vector3(0.004f, 0.006f, d.BarrelLength * 0.6f), s_rubber);
            }
        }

        var muzzle = front - d.BarrelLength;
        // Each device starts at the barrel's end and reaches forwards by 0.07, 0.06 or 0.2.
        // RifleDesign.MuzzleReach adds the same lengths, so change both together. None adds no
        // piece.
        switch (d.Muzzle)
        {
            case MuzzleKind.Brake:
                yield return Box(new Vector3(0f, 0.03f, muzzle - 0.035f), new Vector3(d.BarrelRadius * 3.4f, d.BarrelRadius * 2.4f, 0.07f));
                // Wider than the brake but lower and much shorter, so the dark band shows on the
                // two sides only.
                yield return Box(new Vector3(0f, 0.03f, muzzle - 0.035f), new Vector3(d.BarrelRadius * 3.8f, d.BarrelRadius * 1f, 0.012f), s_rubber);
                break;
            case MuzzleKind.FlashHider:
                yield return MeshFactory.Part(MeshFactory.Cone, new Vector3(0f, 0.03f, muzzle - 0.03f), EulerMath.FromEuler(90f, 0f, 0f), new Vector3(d.BarrelRadius * 3f, 0.06f, d.BarrelRadius * 3f));
                break;
            case MuzzleKind.Suppressor:
                // The floor of 0.026 keeps the tube stout on thin barrels: radius 0.014 would give
                // 0.0252, while 0.023 gives 0.0414.
                yield return TubeZ(new Vector3(0f, 0.03f, muzzle - 0.1f), 0.2f, Math.Max(0.026f, d.BarrelRadius * 1.8f), Color.Rgb(70, 70, 70));
                break;
        }

        // Trigger guard and trigger.
        yield return Box(new Vector3(0f, -0.022f, 0.035f), new Vector3(0.01f, 0.006f, 0.07f));
        yield return Box(new Vector3(0f, -0.005f, 0.005f), new Vector3(0.01f, 0.035f, 0.006f));
        yield return Box(new Vector3(0f, -0.002f, 0.04f), new Vector3(0.006f, 0.025f, 0.006f));
        if (d.Magazine == MagazineKind.Internal)
        {
            // Centred 55% of the way along the receiver from its rear end: length 0.24 gives z
            // -0.052.
            yield return Box(new Vector3(0f, -0.001f, 0.08f - d.ReceiverLength * 0.55f), new Vector3(0.036f, 0.008f, 0.08f));
        }

        if (d.CarryHandle)
        {
            // The handle's top is at y 0.1375; ScopePieces lifts the scope to clear it, so raising
            // the handle means raising the scope too.
            yield return Box(new Vector3(0f, 0.13f, 0.08f - d.ReceiverLength * 0.5f), new Vector3(0.02f, 0.015f, d.ReceiverLength * 0.6f));
        }

        if (d.Bipod)
        {
            // Keeps the hinge near the fore-end's tip: a 0.66 barrel puts it 0.363 ahead of the
            // receiver, and a 0.8 barrel stops at the 0.4 limit instead of 0.44.
            var hinge = front - Math.Min(d.BarrelLength * 0.55f, 0.4f);
            yield return Box(new Vector3(0f, -0.02f, hinge), new Vector3(0.05f, 0.02f, 0.03f));
            foreach (var side in new[] { -1f, 1f })
            {
                // The side factor mirrors both the position and the outward lean; the foot below
                // repeats the leg's end by hand and must follow any change of angle or length.
                yield return MeshFactory.Part(MeshFactory.Cylinder, new Vector3(side * 0.035f, -0.1f, hinge - 0.04f), EulerMath.FromEuler(-25f, 0f, side * 18f), new Vector3(0.012f, 0.085f, 0.012f));
                yield return MeshFactory.Part(MeshFactory.Sphere, new Vector3(side * 0.06f, -0.18f, hinge - 0.08f), Quaternion.Identity, new Vector3(0.02f, 0.02f, 0.02f), s_rubber);
            }
        }
    }

    /// <summary>The telescopic sight: rings, tube, bells, turrets and the two lenses.</summary>
    private static IEnumerable<MeshPart> ScopePieces(RifleDesign d)
    {
        // Adding the radius keeps the widest part's underside at y 0.07, or at 0.15 above a carry
        // handle, for thick and thin scopes alike.
        var y = (d.CarryHandle ? 0.15f : 0.07f) + d.ScopeRadius;
        var center = 0.08f - d.ReceiverLength * 0.5f;
        var tube = d.ScopeRadius * 0.62f;
        // Fractions of the receiver's length, the negative one towards the muzzle, so both rings
        // stay on the receiver however short it is.
        foreach (var offset in new[] { -0.35f, 0.3f })
        {
            var z = center + offset * d.ReceiverLength;
            // The foot fills the space from the receiver's top at 0.055 to the scope's axis: for y
            // 0.09 it is 0.035 high and centred at 0.0725.
            yield return Box(new Vector3(0f, (0.055f + y) / 2f, z), new Vector3(0.03f, y - 0.055f, 0.02f));
            yield return TubeZ(new Vector3(0f, y, z), 0.022f, tube * 1.25f);
        }

        yield return TubeZ(new Vector3(0f, y, center), d.ScopeLength * 0.55f, tube);
        // The main tube ends 0.275 scope lengths ahead of the centre, and this bell, a quarter
        // long and centred at 0.4, begins exactly there. Changing one fraction alone opens a gap
        // or an overlap.
        var objectiveZ = center - d.ScopeLength * 0.4f;
        yield return TubeZ(new Vector3(0f, y, objectiveZ), d.ScopeLength * 0.25f, d.ScopeRadius);
        // The disc is 4 mm thick and centred 1 mm beyond the bell, so it stands out 3 mm and its
        // face is not lost inside the bell. The rear lens does the same.
        yield return TubeZ(new Vector3(0f, y, objectiveZ - d.ScopeLength * 0.125f - 0.001f), 0.004f, d.ScopeRadius * 0.85f, s_glass);
        if (d.SunShade)
        {
            // Begins at the bell's front end and reaches 8 cm further, 2% wider than the bell.
            yield return TubeZ(new Vector3(0f, y, objectiveZ - d.ScopeLength * 0.125f - 0.04f), 0.08f, d.ScopeRadius * 1.02f);
        }

        var eyeZ = center + d.ScopeLength * 0.38f;
        yield return TubeZ(new Vector3(0f, y, eyeZ), d.ScopeLength * 0.2f, tube * 1.3f);
        yield return TubeZ(new Vector3(0f, y, eyeZ + d.ScopeLength * 0.1f + 0.001f), 0.004f, tube * 1.15f, s_glass);
        yield return MeshFactory.Part(MeshFactory.Cylinder, new Vector3(0f, y + tube + 0.012f, center), Quaternion.Identity, new Vector3(0.024f, 0.012f, 0.024f));
        // The quarter turn about Z lays this turret on its side, pointing to +X; the one before it
        // stands upright on the tube.
        yield return MeshFactory.Part(MeshFactory.Cylinder, new Vector3(tube + 0.012f, y, center), EulerMath.FromEuler(0f, 0f, 90f), new Vector3(0.022f, 0.012f, 0.022f));
    }

    /// <summary>The bolt handle, pivoting where it meets the action.</summary>
    private static IEnumerable<MeshPart> BoltPieces()
    {
        // Positions are measured from the pivot, so moving the pieces off the origin would make
        // the handle swing around the wrong point.
        yield return MeshFactory.Part(MeshFactory.Cylinder, new Vector3(0.025f, -0.012f, 0f), EulerMath.FromEuler(0f, 0f, 60f), new Vector3(0.009f, 0.03f, 0.009f));
        yield return MeshFactory.Part(MeshFactory.Sphere, new Vector3(0.05f, -0.028f, 0f), Quaternion.Identity, new Vector3(0.02f, 0.02f, 0.02f));
    }

    /// <summary>
    /// Box magazines have their top at y 0 and hang down from it, so a deeper one grows downwards
    /// and still meets the action. The base plate overlaps the box's lower end.
    /// </summary>
    private static IEnumerable<MeshPart> MagazinePieces(RifleDesign d)
    {
        switch (d.Magazine)
        {
            case MagazineKind.Box:
                yield return Box(new Vector3(0f, -0.035f, 0f), new Vector3(0.034f, 0.07f, 0.075f));
                yield return Box(new Vector3(0f, -0.072f, 0f), new Vector3(0.038f, 0.008f, 0.08f), s_rubber);
                break;
            case MagazineKind.LargeBox:
            case MagazineKind.Bullpup:
                yield return Box(new Vector3(0f, -0.055f, 0f), new Vector3(0.04f, 0.11f, 0.09f));
                yield return Box(new Vector3(0f, -0.113f, 0f), new Vector3(0.044f, 0.01f, 0.095f), s_rubber);
                break;
            // Internal magazines land here and still yield one tiny block, so the sequence is
            // never empty.
            default:
                // The floorplate is part of the action; the rounds stay hidden.
                yield return Box(new Vector3(0f, 0.01f, 0f), new Vector3(0.01f, 0.01f, 0.03f));
                break;
        }
    }
}
