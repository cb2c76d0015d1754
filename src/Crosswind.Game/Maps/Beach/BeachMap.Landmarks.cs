/*
 * Builds the beach map's two large landmarks, the lighthouse with its keeper's cottage and the
 * moored yacht, out of primitive shapes added to a BeachBuild. Each method picks one anchor point
 * and places its parts as offsets from it, so moving the anchor constants moves drawing and
 * colliders together. Box and Shape calls draw the detail, while Solid calls add simple blocks
 * under their own names. Materials come from BeachMaterials.Current, and some colours are shared
 * with the resort.
 */
using System.Numerics;
using Crosswind.Engine;

namespace Crosswind.Game.Maps.Beach;

public static partial class BeachMap
{
    /// <summary>
    /// Radii in metres at the tower's foot and at gallery height; each band's edges are
    /// interpolated between them.
    /// </summary>
    private const float TowerBaseRadius = 3.2f;
    private const float TowerTopRadius = 2.2f;

    private static readonly Color s_towerRed = new(0.78f, 0.16f, 0.14f);
    private static readonly Color s_hull = new(0.97f, 0.97f, 0.96f);
    private static readonly Color s_teak = new(0.62f, 0.45f, 0.28f);
    private static readonly Color s_navy = new(0.12f, 0.18f, 0.3f);

    private static void Lighthouse(BeachBuild b)
    {
        var m = BeachMaterials.Current;
        var foot = new Vector3(LighthouseX, LighthouseBase, LighthouseZ);
        // The tower spans exactly from foot to gallery, so the gallery constant must stay above
        // the base. The headland's rock in GroundHeight is level at LighthouseBase out to 16 m
        // from this centre, which lets the cottage, about 12 m away, share the tower's foot
        // height.
        var rise = LighthouseGallery - LighthouseBase;

        // The tower in five bands, white and red, narrowing as it rises.
        const int bands = 5;
        for (var i = 0; i < bands; i++)
        {
            var t0 = i / (float)bands;
            var t1 = (i + 1) / (float)bands;
            // A band's upper radius equals the next one's lower radius, so the taper has no steps:
            // the edges run 3.2, 3.0, 2.8, 2.6, 2.4, 2.2.
            var r0 = TowerBaseRadius + (TowerTopRadius - TowerBaseRadius) * t0;
            var r1 = TowerBaseRadius + (TowerTopRadius - TowerBaseRadius) * t1;
            var builder = new MeshBuilder();
            builder.AddCylinder(r0, r1, rise / bands, 16);
            var band = builder.ToMesh("beach.tower." + i);
            // The band is placed by its middle: for i = 2, t0 = 0.4 and t1 = 0.6 give half the
            // rise. Even bands are white, so with five of them both the lowest and the highest are
            // white.
            b.Shape(m.Plain, band, foot + new Vector3(0f, rise * (t0 + t1) * 0.5f, 0f), Quaternion.Identity, Vector3.One, i % 2 == 0 ? Color.white : s_towerRed);
        }

        // Gallery, rail, lantern and cap.
        var top = foot + new Vector3(0f, rise, 0f);
        b.Shape(m.Plain, BeachShapes.Drum, top + new Vector3(0f, -0.15f, 0f), Quaternion.Identity, new Vector3(7.4f, 0.15f, 7.4f), new Color(0.25f, 0.25f, 0.27f));
        for (var k = 0; k < 16; k++)
        {
            var a = k / 16f * MathF.PI * 2f;
            var at = top + new Vector3(MathF.Cos(a) * 3.55f, 0.55f, MathF.Sin(a) * 3.55f);
            b.Box(m.Plain, at, new Vector3(0.08f, 1.1f, 0.08f), new Color(0.2f, 0.2f, 0.22f));
            // Each rail piece sits half a post step further round (0.196 is about pi / 16) and is
            // yawed by minus that angle, which lays its long Z side along the circle. The gap it
            // spans at radius 3.5 is about 1.37 m, so 1.4 m closes it; a different post count
            // needs new values for both.
            b.Shape(m.Plain, MeshFactory.Cube, top + new Vector3(MathF.Cos(a + 0.196f) * 3.5f, 1.1f, MathF.Sin(a + 0.196f) * 3.5f), EulerMath.FromEuler(0f, -(a + 0.196f) * 180f / MathF.PI, 0f), new Vector3(0.07f, 0.07f, 1.4f), new Color(0.2f, 0.2f, 0.22f));
        }

        b.Shape(m.Lamp, BeachShapes.Drum, top + new Vector3(0f, 1.3f, 0f), Quaternion.Identity, new Vector3(3.4f, 1.3f, 3.4f), Color.white);
        b.Shape(m.Plain, BeachShapes.Cone, top + new Vector3(0f, 3.3f, 0f), Quaternion.Identity, new Vector3(4.2f, 1.6f, 4.2f), s_towerRed);
        b.Shape(m.Plain, BeachShapes.Post, top + new Vector3(0f, 4.4f, 0f), Quaternion.Identity, new Vector3(0.15f, 0.4f, 0.15f), new Color(0.2f, 0.2f, 0.22f));
        // One upright box stands in for the round tower, with sides of twice the top radius, 4.4
        // m.
        b.Solid("LighthouseTower", foot + new Vector3(0f, rise * 0.5f, 0f), new Vector3(TowerTopRadius * 2f, rise, TowerTopRadius * 2f));
        b.Solid("Lantern", top + new Vector3(0f, 1.6f, 0f), new Vector3(3.2f, 3.2f, 3.2f));

        // The keeper's cottage at the foot, facing the beach.
        var cottage = foot + new Vector3(9f, 0f, 8f);
        b.SolidBox("KeepersCottage", m.Plain, cottage + new Vector3(0f, 1.6f, 0f), new Vector3(7f, 3.2f, 5f), s_plasterWhite);
        foreach (var side in new[] { -1f, 1f })
        {
            // Each slab pitches down and away from the ridge, the sign of side mirroring the pair.
            // Half its 3.3 m length covers about 1.4 m level, so the two meet over the middle and
            // overhang the 2.5 m half-depth of the walls by about 0.25 m.
            b.Shape(m.Plain, MeshFactory.Cube, cottage + new Vector3(0f, 3.75f, side * 1.35f), EulerMath.FromEuler(side * 32f, 0f, 0f), new Vector3(7.6f, 0.18f, 3.3f), s_terracotta);
        }

        // The wall's front face is at z = 2.5, so a 0.06 m panel centred at 2.53 rests on it
        // instead of sinking in.
        b.Box(m.Plain, cottage + new Vector3(0f, 1.1f, 2.53f), new Vector3(1f, 2.2f, 0.06f), s_navy);
        b.Box(m.Glass, cottage + new Vector3(-2.2f, 1.8f, 2.53f), new Vector3(1.2f, 1f, 0.06f), new Color(0.25f, 0.35f, 0.45f));
        b.Box(m.Glass, cottage + new Vector3(2.2f, 1.8f, 2.53f), new Vector3(1.2f, 1f, 0.06f), new Color(0.25f, 0.35f, 0.45f));
    }

    /// <summary>The white motor yacht moored off the resort, bow out to sea; the flybridge is a firing position.</summary>
    private static void Yacht(BeachBuild b)
    {
        var m = BeachMaterials.Current;
        // The anchor lies at height 0 amidships; -Z is the bow and +Z the stern in all the offsets
        // below.
        var at = new Vector3(YachtX, 0f, YachtZ);
        const float length = 28f;
        const float beam = 6.6f;
        const float deck = 2.2f;

        // Hull with a navy boot stripe, a pointed bow, the teak main deck.
        b.SolidBox("YachtHull", m.Plain, at + new Vector3(0f, 0.6f, 1f), new Vector3(beam, 3.2f, length - 6f), s_hull);
        // Slightly wider than the hull, so the stripe's sides show 0.025 m outside it.
        b.Box(m.Plain, at + new Vector3(0f, -0.6f, 1f), new Vector3(beam + 0.05f, 0.6f, length - 6f), s_navy);
        // Turned 45 degrees, the cube points a corner forward. A side of beam * 0.707 makes its
        // diagonal equal the beam, and its rear corner is buried in the hull.
        b.Shape(m.Plain, MeshFactory.Cube, at + new Vector3(0f, 0.8f, -length * 0.5f + 2.2f), EulerMath.FromEuler(0f, 45f, 0f), new Vector3(beam * 0.707f, 2.8f, beam * 0.707f), s_hull);
        // The turned bow has its own collider, which must keep the same centre and yaw as the
        // drawn cube.
        b.Solid("YachtBow", at + new Vector3(0f, 0.8f, -length * 0.5f + 2.2f), new Vector3(beam * 0.7f, 2.8f, beam * 0.7f), EulerMath.FromEuler(0f, 45f, 0f));
        b.Box(m.Plain, at + new Vector3(0f, deck + 0.02f, 1f), new Vector3(beam - 0.4f, 0.05f, length - 6.4f), s_teak);

        // The saloon with its band of dark glass, the flybridge on top, and its rail.
        b.SolidBox("YachtSaloon", m.Plain, at + new Vector3(0f, deck + 1.45f, -2f), new Vector3(beam - 1.2f, 2.9f, 13f), s_hull);
        // Wider than the saloon but shorter, so the glass shows along the sides and not at the
        // ends.
        b.Box(m.Glass, at + new Vector3(0f, deck + 1.7f, -2f), new Vector3(beam - 1.1f, 1.1f, 12.6f), new Color(0.1f, 0.14f, 0.2f));
        // The slab is 0.2 m thick and centred 0.1 m low, so its upper face is exactly YachtBridge,
        // the height from which the rails, console and mast are measured.
        b.Box(m.Plain, at + new Vector3(0f, YachtBridge - 0.1f, 0f), new Vector3(beam - 0.8f, 0.2f, 15f), s_hull);
        b.Box(m.Plain, at + new Vector3(0f, YachtBridge + 0.5f, 7.4f), new Vector3(beam - 0.8f, 0.06f, 0.06f), new Color(0.75f, 0.77f, 0.8f));
        foreach (var x in new[] { -1f, 1f })
        {
            b.Box(m.Plain, at + new Vector3(x * (beam * 0.5f - 0.4f), YachtBridge + 0.5f, 0f), new Vector3(0.06f, 0.06f, 15f), new Color(0.75f, 0.77f, 0.8f));
        }

        b.Box(m.Plain, at + new Vector3(0f, YachtBridge + 0.6f, -5f), new Vector3(2.4f, 1.2f, 1.2f), s_hull);
        b.Box(m.Glass, at + new Vector3(0f, YachtBridge + 1.35f, -5.2f), new Vector3(2.4f, 0.5f, 0.8f), new Color(0.1f, 0.14f, 0.2f));
        b.Shape(m.Plain, BeachShapes.Post, at + new Vector3(0f, YachtBridge + 2.2f, -6.5f), Quaternion.Identity, new Vector3(0.18f, 1.6f, 0.18f), new Color(0.85f, 0.85f, 0.87f));
        b.Box(m.Plain, at + new Vector3(0f, YachtBridge + 3.6f, -6.5f), new Vector3(1.8f, 0.12f, 0.3f), new Color(0.85f, 0.85f, 0.87f));

        // Aft deck: a sofa round a table, where a party gathers; the swim platform at the stern.
        b.Box(m.Plain, at + new Vector3(0f, deck + 0.3f, 11.6f), new Vector3(beam - 1f, 0.6f, 0.8f), new Color(0.92f, 0.9f, 0.84f));
        b.Box(m.Plain, at + new Vector3(0f, deck + 0.4f, 8.6f), new Vector3(1.6f, 0.8f, 1.2f), s_teak);
        b.Box(m.Plain, at + new Vector3(0f, 0.3f, length * 0.5f + 0.6f), new Vector3(beam, 0.2f, 1.6f), s_teak);

        // The mooring buoy and its line off the bow.
        b.Shape(m.Plain, BeachShapes.Rock, at + new Vector3(0f, 0.2f, -length * 0.5f - 8f), Quaternion.Identity, new Vector3(1.1f, 1f, 1.1f), new Color(0.95f, 0.45f, 0.1f));
    }
}
