/*
 * Turns a design's measurements into one mesh, made of axis-aligned boxes plus flat quads for
 * light. Build sets the ground clearance, lays the lower body and then passes the same MeshBuilder
 * to Cabin, Lamps and Wheels, which only append to it; the level decides which of them run and how
 * much they add. The last argument of every box or quad is a TrafficMaterials index, so those
 * constants must keep matching the order of the material array put on the renderer. Nothing is
 * kept between calls except the fixed colours.
 */
using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Traffic;

/// <summary>
/// Builds a traffic vehicle from boxes at a detail level: 0 has wheels, bumpers, mirrors and window pillars;
/// 1 drops the small parts; 2 keeps body, glass and lamps; 3 is a single lit box seen far down the street.
/// Origin on the ground between the axles, +Z forward.
/// </summary>
internal static class TrafficCarMesh
{
    /// <summary>
    /// Opaque and drawn with the Body material, so windows are dark paint and nothing inside a
    /// cabin needs modelling.
    /// </summary>
    private static readonly Color32 Glass = new(18, 22, 34, 255);
    private static readonly Color32 Rubber = new(14, 14, 16, 255);
    private static readonly Color32 Trim = new(30, 30, 34, 255);
    private static readonly Color32 Head = new(235, 240, 255, 255);
    private static readonly Color32 Tail = new(255, 30, 25, 255);

    /// <summary>
    /// The box heights are differences, so a design must keep clearance &lt; belt &lt; h, and for a
    /// bus or van belt &lt; h - 0.25; otherwise a size turns negative.
    /// </summary>
    public static Mesh Build(TrafficCarDesign d, int level)
    {
        var b = new MeshBuilder();
        Color32 paint = d.Paint.ToColor32();
        float l = d.Length, w = d.Width, h = d.Height, belt = d.BeltHeight, r = d.WheelRadius;
        // The underside sits below the wheel tops, so the body hides the upper part of each wheel:
        // r = 0.4 gives 0.3, while the wheel reaches 0.8.
        float clearance = r * 0.75f;
        if (level >= 3)
        {
            // AddBox takes a centre and full sizes, so the mean of two heights with their
            // difference spans exactly between them: clearance 0.3 and h 1.5 give centre 0.9 and
            // height 1.2.
            b.AddBox(new Vector3(0f, (h + clearance) * 0.5f, 0f), new Vector3(w, h - clearance, l), paint, TrafficMaterials.Body);
            Lamps(b, d, clearance, level);
            return b.ToMesh(d.Name + "_LOD3");
        }

        // lower body up to the belt line
        b.AddBox(new Vector3(0f, (belt + clearance) * 0.5f, 0f), new Vector3(w, belt - clearance, l), paint, TrafficMaterials.Body);
        Cabin(b, d, paint, level);
        Lamps(b, d, clearance, level);
        if (level <= 1)
            Wheels(b, d);
        if (level == 0)
        {
            // The bumper runs from 0.01 inside the body's end to 0.11 beyond it, so no gap shows;
            // the lamp glow at 0.12 relies on that reach.
            b.AddBox(new Vector3(0f, clearance + 0.18f, l * 0.5f + 0.05f), new Vector3(w * 0.98f, 0.28f, 0.12f), Trim, TrafficMaterials.Body);
            b.AddBox(new Vector3(0f, clearance + 0.18f, -l * 0.5f - 0.05f), new Vector3(w * 0.98f, 0.28f, 0.12f), Trim, TrafficMaterials.Body);
            foreach (float side in new[] { -1f, 1f })
            {
                float mz = d.Style is TrafficBodyStyle.Bus or TrafficBodyStyle.Truck ? l * 0.5f - 0.4f : l * 0.12f;
                b.AddBox(new Vector3(side * (w * 0.5f + 0.1f), belt + 0.12f, mz), new Vector3(0.18f, 0.14f, 0.22f), Trim, TrafficMaterials.Body);
            }
        }
        return b.ToMesh(d.Name + "_LOD" + level);
    }

    private static void Cabin(MeshBuilder b, TrafficCarDesign d, Color32 paint, int level)
    {
        float l = d.Length, w = d.Width, h = d.Height, belt = d.BeltHeight;
        switch (d.Style)
        {
            case TrafficBodyStyle.Bus:
            case TrafficBodyStyle.Van:
            {
                // a glass band right round, the roof on top
                float glassTop = h - 0.25f;
                // Slightly narrower and shorter than body and roof, so the glass sits recessed and
                // its faces never coincide with theirs. The roof fills the last 0.25 up to h.
                b.AddBox(new Vector3(0f, (belt + glassTop) * 0.5f, 0f), new Vector3(w * 0.97f, glassTop - belt, l * 0.985f), Glass, TrafficMaterials.Body);
                b.AddBox(new Vector3(0f, glassTop + 0.125f, 0f), new Vector3(w, 0.25f, l), paint, TrafficMaterials.Body);
                if (level == 0)
                    Pillars(b, w, belt, glassTop, -l * 0.45f, l * 0.45f, d.Style == TrafficBodyStyle.Bus ? 7 : 3, paint);
                if (d.Style == TrafficBodyStyle.Bus)
                {
                    // the lit destination board above the windscreen
                    b.AddBox(new Vector3(0f, glassTop - 0.2f, l * 0.5f + 0.01f), new Vector3(w * 0.6f, 0.25f, 0.04f), new Color32(255, 170, 40, 255), TrafficMaterials.Lamps);
                }
                break;
            }
            case TrafficBodyStyle.Truck:
            {
                // The cab has a fixed length and a fixed roof top at 2.95; the design's height
                // shapes only the cargo box.
                float cab = 2.2f;
                float cabZ = l * 0.5f - cab * 0.5f;
                b.AddBox(new Vector3(0f, (belt + 2.75f) * 0.5f, cabZ), new Vector3(w * 0.95f, 2.75f - belt, cab * 0.96f), Glass, TrafficMaterials.Body);
                b.AddBox(new Vector3(0f, 2.85f, cabZ), new Vector3(w * 0.97f, 0.2f, cab), paint, TrafficMaterials.Body);
                // Leaves a 0.3 gap behind the cab with the box flush at the tail: l = 8 gives a
                // cab from 1.8 to 4 and a box from -4 to 1.5.
                float box = l - cab - 0.3f;
                b.AddBox(new Vector3(0f, (belt + h) * 0.5f - 0.1f, -l * 0.5f + box * 0.5f), new Vector3(w, h - belt + 0.6f, box), new Color32(200, 205, 215, 255), TrafficMaterials.Body);
                if (level == 0)
                    b.AddBox(new Vector3(w * 0.5f + 0.01f, belt + 1.1f, -l * 0.5f + box * 0.5f), new Vector3(0.02f, 0.5f, box * 0.7f), new Color32(30, 120, 200, 255), TrafficMaterials.Body);
                break;
            }
            case TrafficBodyStyle.Pickup:
            {
                // The cab covers -0.10 l to 0.26 l and the bed -0.5 l to -0.14 l, so changing
                // either length or cabZ alters the 0.04 l gap between them.
                float cabLen = l * 0.36f;
                float cabZ = l * 0.08f;
                b.AddBox(new Vector3(0f, (belt + h) * 0.5f, cabZ), new Vector3(w * 0.9f, h - belt, cabLen), Glass, TrafficMaterials.Body);
                b.AddBox(new Vector3(0f, h + 0.03f, cabZ), new Vector3(w * 0.91f, 0.08f, cabLen * 0.92f), paint, TrafficMaterials.Body);
                // the open bed's side walls
                float bedLen = l * 0.36f, bedZ = -l * 0.5f + bedLen * 0.5f;
                foreach (float side in new[] { -1f, 1f })
                    b.AddBox(new Vector3(side * (w * 0.5f - 0.05f), belt + 0.22f, bedZ), new Vector3(0.1f, 0.44f, bedLen), paint, TrafficMaterials.Body);
                b.AddBox(new Vector3(0f, belt + 0.22f, -l * 0.5f + 0.05f), new Vector3(w, 0.44f, 0.1f), paint, TrafficMaterials.Body);
                break;
            }
            default:
            {
                // sedan and hatch: a glass house set back from the nose, tapered with a roof cap
                float houseLen = d.Style == TrafficBodyStyle.Hatch ? l * 0.52f : l * 0.46f;
                // A hatch's glass spans -0.34 l to 0.18 l, a sedan's -0.27 l to 0.19 l, which
                // leaves the sedan the longer boot.
                float houseZ = d.Style == TrafficBodyStyle.Hatch ? -l * 0.08f : -l * 0.04f;
                b.AddBox(new Vector3(0f, (belt + h) * 0.5f, houseZ), new Vector3(w * 0.86f, h - belt, houseLen), Glass, TrafficMaterials.Body);
                b.AddBox(new Vector3(0f, h + 0.02f, houseZ - 0.05f), new Vector3(w * 0.82f, 0.06f, houseLen * 0.82f), paint, TrafficMaterials.Body);
                if (level == 0)
                    Pillars(b, w * 0.87f, belt, h, houseZ - houseLen * 0.3f, houseZ + houseLen * 0.3f, 2, paint);
                break;
            }
        }
    }

    /// <summary>
    /// Each pillar is one box across the whole width; only its ends show beside the opaque glass,
    /// so one box serves both sides.
    /// </summary>
    private static void Pillars(MeshBuilder b, float w, float bottom, float top, float z0, float z1, int count, Color32 paint)
    {
        for (int i = 0; i < count; i++)
        {
            // A single pillar goes in the middle, as count - 1 would divide zero by zero. The
            // float cast keeps the fractions: 3 pillars from -4 to 4 stand at -4, 0 and 4.
            float z = count == 1 ? (z0 + z1) * 0.5f : Mathf.Lerp(z0, z1, i / (float)(count - 1));
            b.AddBox(new Vector3(0f, (bottom + top) * 0.5f, z), new Vector3(w * 1.005f, top - bottom, 0.12f), paint, TrafficMaterials.Body);
        }
    }

    private static void Wheels(MeshBuilder b, TrafficCarDesign d)
    {
        float r = d.WheelRadius;
        // Distance of both axles from the centre: 2.4 in from each end for a bus, otherwise 18 %
        // of the length, so l = 4.5 gives 1.44.
        float axle = d.Length * 0.5f - (d.Style == TrafficBodyStyle.Bus ? 2.4f : d.Length * 0.18f);
        foreach (float z in new[] { axle, -axle })
        {
            foreach (float side in new[] { -1f, 1f })
            {
                // Centred at height r to touch the ground at y = 0, with the outer face 0.01 proud
                // of the body so the tyre shows.
                b.AddBox(new Vector3(side * (d.Width * 0.5f - 0.12f), r, z), new Vector3(0.26f, r * 2f, r * 2f), Rubber, TrafficMaterials.Body);
                b.AddBox(new Vector3(side * (d.Width * 0.5f - 0.0f), r, z), new Vector3(0.02f, r * 1.1f, r * 1.1f), new Color32(120, 120, 128, 255), TrafficMaterials.Body);
            }
        }
    }

    /// <summary>White headlamps and red tail lamps, with a soft glow (the glow and the beam pool from level 0 to 2).</summary>
    private static void Lamps(MeshBuilder b, TrafficCarDesign d, float clearance, int level)
    {
        float l = d.Length, w = d.Width;
        float y = clearance + (d.Style is TrafficBodyStyle.Bus or TrafficBodyStyle.Truck ? 0.45f : 0.35f);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (w * 0.5f - 0.28f);
            b.AddBox(new Vector3(x, y, l * 0.5f + 0.02f), new Vector3(0.38f, 0.16f, 0.04f), Head, TrafficMaterials.Lamps);
            b.AddBox(new Vector3(x, y + 0.08f, -l * 0.5f - 0.02f), new Vector3(0.34f, 0.16f, 0.04f), Tail, TrafficMaterials.Lamps);
            // The single-box level keeps its lamp boxes but gets no glow quads.
            if (level > 2)
                continue;
            // Placed 0.01 in front of the bumper's face, which would otherwise cover part of the
            // glow.
            b.AddQuad(new Vector3(x, y, l * 0.5f + 0.12f), Vec3.Forward, Vec3.Up, 1.1f, 0.8f, new Color32(200, 215, 255, 220), TrafficMaterials.Glow);
            b.AddQuad(new Vector3(x, y + 0.08f, -l * 0.5f - 0.12f), Vec3.Back, Vec3.Up, 1f, 0.7f, new Color32(255, 30, 20, 220), TrafficMaterials.Glow);
        }
        // The pool ends one level sooner than the glow: level 2 has glow quads only. It lies 0.03
        // above the ground so that it does not flicker against the road surface.
        if (level <= 1)
        {
            // the headlamps' pool of light on the road ahead
            b.AddQuad(new Vector3(0f, 0.03f, l * 0.5f + 5f), Vec3.Up, Vec3.Forward, w * 0.9f, 4.5f, new Color32(70, 75, 90, 255), TrafficMaterials.Glow);
        }
    }
}
