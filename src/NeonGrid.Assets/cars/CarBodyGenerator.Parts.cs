/*
 * Adds the boxes, flares and pipes that sit on the outside of the body shell. BodyExtras depends
 * on the car's design alone, while KitParts reads the kit in the profile p and hands arches and
 * wing to ArchFlares and FixedWing. Positions are sampled from p at the place where a part sits,
 * so parts follow a body that changes shape. Painted parts use the Paint slot with white, the dark
 * ones KitTrim with black.
 */
using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Cars;

internal sealed partial class CarBodyGenerator
{
    /// <summary>Painted add-ons of the factory body: mirrors, hood scoop, pickup bed rails.</summary>
    private void BodyExtras(MeshBuilder mb)
    {
        float mz = D.CowlZ - 0.12f;
        float belt = p.Top(mz);
        // the mirrors stand on the door top right at the foot of the glass house
        float mx = CabinSection(mz)[0].X;
        foreach (float s in new[] { -1f, 1f })
        {
            // The head begins 1.5 cm outside the cabin's foot and the black stalk reaches 4.5 cm
            // out, so the two overlap and no gap shows.
            mb.Box(CarSlots.Paint, new Vector3(s * (mx + 0.08f), belt + 0.08f, mz), new Vector3(0.065f, 0.042f, 0.045f), White);
            mb.Box(CarSlots.KitTrim, new Vector3(s * (mx + 0.01f), belt + 0.04f, mz), new Vector3(0.035f, 0.03f, 0.025f), Black);
        }
        if (D.HoodScoop)
        {
            float sz = D.CowlZ + (p.NoseZ - D.CowlZ) * 0.45f;
            float top = p.Top(sz);
            // The scoop is sunk 1.5 cm into the hood, which hides its missing bottom face.
            mb.Box(CarSlots.Paint, new Vector3(0, top + 0.03f, sz), new Vector3(0.22f, 0.045f, 0.3f), White, bottom: false);
            // The black mouth stands 11 mm before the scoop's front face, otherwise the paint
            // would cover it.
            mb.Box(CarSlots.KitTrim, new Vector3(0, top + 0.045f, sz + 0.305f), new Vector3(0.18f, 0.025f, 0.006f), Black);
        }
        if (D.Roof == RoofStyle.Pickup)
        {
            // The bed runs from 5 cm behind the cabin to 4 cm ahead of the tail; z0 is the front
            // end, so the half length hz comes out positive.
            float z0 = D.RearBaseZ - 0.05f, z1 = p.TailZ + 0.04f;
            float zc = (z0 + z1) * 0.5f, hz = (z0 - z1) * 0.5f;
            float deck = D.DeckHeight;
            float w = p.HalfWidth(zc) - 0.06f;
            foreach (float s in new[] { -1f, 1f })
                mb.Box(CarSlots.Paint, new Vector3(s * w, deck + 0.06f, zc), new Vector3(0.05f, 0.07f, hz), White, bottom: false);
            mb.Box(CarSlots.KitTrim, new Vector3(0, deck + 0.012f, zc), new Vector3(w - 0.05f, 0.01f, hz), Black, bottom: false);
            mb.Box(CarSlots.Paint, new Vector3(0, deck + 0.07f, z1 + 0.03f), new Vector3(w, 0.08f, 0.03f), White, bottom: false);
        }
    }

    /// <summary>The kit's lip, splitter, skirts, diffuser, ducktail edge, canards, fixed wing and exhaust tips.</summary>
    private void KitParts(MeshBuilder mb)
    {
        KitDesign k = p.Kit;
        // Heights and widths are taken a little behind the nose, not at its very tip.
        float noseBottom = p.Bottom(p.NoseZ - 0.05f);
        float noseW = p.HalfWidth(p.NoseZ - 0.1f);
        if (k.FrontLip > 0f || k.Splitter)
        {
            // Depth moves the centre and the half length alike, so the rear edge stays 24 cm
            // behind the nose and only the front grows: 6 cm out for a lip, 12 cm for a splitter.
            // The size of FrontLip doesn't matter here, only that it is above zero.
            float depth = k.Splitter ? 0.12f : 0.06f;
            mb.Box(CarSlots.KitTrim, new Vector3(0, noseBottom + 0.012f, p.NoseZ - 0.12f + depth * 0.5f),
                new Vector3(noseW * 0.92f, 0.014f, 0.12f + depth * 0.5f), Black);
        }
        if (k.Canards)
        {
            foreach (float s in new[] { -1f, 1f })
            {
                Quaternion q = Quat.Euler(0, 0, s * 18f);
                mb.Box(CarSlots.KitTrim, new Vector3(s * noseW * 0.93f, noseBottom + 0.16f, p.NoseZ - 0.1f), new Vector3(0.09f, 0.008f, 0.06f), Black, q);
            }
        }
        // Skirts appear only if the profile's sill is lower than the design's own. They stop 2 cm
        // short of both wheel arches.
        if (p.SillBottom < D.SillHeight)
        {
            float z0 = p.FrontAxleZ - p.ArchRadius - 0.02f, z1 = p.RearAxleZ + p.ArchRadius + 0.02f;
            float zc = (z0 + z1) * 0.5f;
            float y = p.SillBottom + 0.045f;
            foreach (float s in new[] { -1f, 1f })
                mb.Box(CarSlots.KitTrim, new Vector3(s * (p.HalfWidth(zc) + D.ShoulderBulge * 0.5f), y, zc), new Vector3(0.04f, 0.055f, (z0 - z1) * 0.5f), Black);
        }
        // Here the flare value acts as a switch; the size of the bolt-on parts is fixed in
        // ArchFlares.
        if (k.ArchFlare > 0f)
        {
            ArchFlares(mb, p.FrontAxleZ);
            ArchFlares(mb, p.RearAxleZ);
        }
        if (k.HoodVents)
        {
            float vz = D.CowlZ + (p.NoseZ - D.CowlZ) * 0.4f;
            foreach (float s in new[] { -1f, 1f })
                mb.Box(CarSlots.KitTrim, new Vector3(s * 0.28f, p.Top(vz) + 0.004f, vz), new Vector3(0.12f, 0.01f, 0.16f), Black, bottom: false);
        }
        if (k.Diffuser)
        {
            float y = p.Bottom(p.TailZ + 0.1f);
            float w = p.HalfWidth(p.TailZ + 0.1f) * 0.7f;
            mb.Box(CarSlots.KitTrim, new Vector3(0, y + 0.01f, p.TailZ + 0.15f), new Vector3(w, 0.012f, 0.17f), Black);
            // Five fins from −0.8 w to 0.8 w, hanging below the plate.
            for (int f = -2; f <= 2; f++)
                mb.Box(CarSlots.KitTrim, new Vector3(f * w * 0.4f, y - 0.03f, p.TailZ + 0.14f), new Vector3(0.006f, 0.04f, 0.15f), Black);
        }
        // The wing value is the height of the blade above the deck.
        if (k.Wing > 0f)
            FixedWing(mb, k.Wing);
        // The kit's exhaust layout replaces the car's own; a null falls back to the design.
        foreach (Vector3 tip in ExhaustTips(k.Exhausts ?? D.Exhausts))
        {
            Color32 chrome = ChromeTone;
            // The pipe starts 12 cm inside the body and runs 3 cm behind the tip point, widening
            // slightly. The black cap at the outer end passes for the opening, and the hidden end
            // has none.
            mb.Cylinder(CarSlots.KitTrim, tip + new Vector3(0, 0, 0.12f), tip - new Vector3(0, 0, 0.03f), 0.036f, 0.04f, 8, chrome,
                capColor: Black, capA: false);
        }
    }

    /// <summary>Bolt-on black flares round the top of an arch, standing out from the fender.</summary>
    private void ArchFlares(MeshBuilder mb, float axle)
    {
        const int segments = 12;
        // The band starts 5 mm inside the arch opening, so no body edge shows between flare and
        // wheel.
        float r0 = p.ArchRadius - 0.005f, r1 = p.ArchRadius + 0.07f;
        foreach (float s in new[] { -1f, 1f })
        {
            for (int i = 0; i < segments; i++)
            {
                // The arc goes from 7.2° to 172.8°, with 0° towards the nose, and so stops just
                // above axle height. The first segment ends at 21°.
                float a0 = MathF.PI * (0.04f + 0.92f * i / segments), a1 = MathF.PI * (0.04f + 0.92f * (i + 1) / segments);
                Vector3 P(float a, float r, float out_)
                {
                    // The width is read at each point's own z, so the flare bends with the fender.
                    float z = axle + MathF.Cos(a) * r;
                    return new Vector3(s * (p.HalfWidth(z) + D.ShoulderBulge + out_), BodyProfile.TyreRadius + MathF.Sin(a) * r, z);
                }
                // The face slopes from 3 cm out at the opening to 5 mm at the outer edge, where it
                // nearly meets the fender.
                mb.Quad(CarSlots.KitTrim, P(a0, r0, 0.03f), P(a1, r0, 0.03f), P(a1, r1, 0.005f), P(a0, r1, 0.005f), Black, new Vector3(s, 0.3f, 0));
                // This narrow strip closes the underside between the body and the flare's raised
                // inner edge.
                mb.Quad(CarSlots.KitTrim, P(a0, r0, -0.01f), P(a1, r0, -0.01f), P(a1, r0, 0.03f), P(a0, r0, 0.03f), Black, new Vector3(0, -1f, 0));
            }
        }
    }

    private void FixedWing(MeshBuilder mb, float height)
    {
        float z = p.TailZ + 0.2f;
        float deck = p.Top(z);
        float w = p.HalfWidth(z) * 0.92f;
        float top = deck + height;
        mb.Box(CarSlots.Paint, new Vector3(0, top, z - 0.02f), new Vector3(w, 0.014f, 0.14f), White, Quat.Euler(-6f, 0, 0));
        foreach (float s in new[] { -1f, 1f })
        {
            mb.Box(CarSlots.Paint, new Vector3(s * w, top, z - 0.02f), new Vector3(0.008f, 0.07f, 0.17f), White);
            // Centred halfway with half the height, the struts reach exactly from deck to blade:
            // for a height of 0.3, 0.15 each way.
            mb.Box(CarSlots.KitTrim, new Vector3(s * w * 0.6f, (deck + top) * 0.5f, z), new Vector3(0.014f, height * 0.5f, 0.05f), Black);
        }
    }

    /// <summary>Outlet centres (the end of each tip) under the tail for an exhaust layout.</summary>
    public Vector3[] ExhaustTips(ExhaustLayout layout)
    {
        // KitParts draws its pipes at the points returned here, so moving a point moves the
        // visible pipe as well.
        float z = p.TailZ - 0.02f;
        float y = p.Bottom(p.TailZ + 0.05f) + 0.045f;
        float w = p.HalfWidth(p.TailZ + 0.1f);
        // Negative x is the left side. Places scale with the body's half width: DualLeft at w =
        // 0.8 gives −0.496 and −0.384. The last case is a centre pair with a fixed spacing of 12
        // cm.
        float[] xs = layout switch
        {
            ExhaustLayout.SingleLeft => [-0.55f * w],
            ExhaustLayout.DualLeft => [-0.62f * w, -0.48f * w],
            ExhaustLayout.DualSplit => [-0.6f * w, 0.6f * w],
            ExhaustLayout.QuadSplit => [-0.68f * w, -0.54f * w, 0.54f * w, 0.68f * w],
            _ => [-0.06f, 0.06f],
        };
        Vector3[] tips = new Vector3[xs.Length];
        for (int i = 0; i < xs.Length; i++)
            tips[i] = new Vector3(xs[i], y, z);
        return tips;
    }
}
