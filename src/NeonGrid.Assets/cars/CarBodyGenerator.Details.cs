/*
 * Adds the visible fittings of the car body to a mesh that the caller passes in. BuildDetails runs
 * the steps in turn; they place their parts from the body profile p and the design D, with +z
 * towards the nose and −z towards the tail. The lamp steps also fill FlarePoints as a side effect,
 * so those points hold zeros until BuildDetails has run. When Coarse is set, the door gaps and
 * handles are left out and the round lamps get fewer segments.
 */
using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Cars;

internal sealed partial class CarBodyGenerator
{
    /// <summary>
    /// Both tones are passed as vertex colours in the shared Trim slot, so plates and dark openings
    /// differ by colour and need no material of their own.
    /// </summary>
    private static readonly Color32 PlateTone = new(205, 208, 200, 255);
    private static readonly Color32 GrilleTone = new(14, 14, 18, 255);

    /// <summary>Centres of the four lamps that carry lens flares: left front, right front, left rear, right rear.</summary>
    public Vector3[] FlarePoints { get; private set; } = new Vector3[4];

    /// <summary>Lamps, grille, bumpers, plates, door lines, handles and the cabin interior (the glass comes with the cabin).</summary>
    public void BuildDetails(MeshBuilder mb)
    {
        // The two lamp steps own separate halves of FlarePoints: the front pair writes 0 and 1,
        // the rear pair 2 and 3.
        HeadLamps(mb);
        TailLamps(mb);
        Grille(mb);
        Bumpers(mb);
        if (!Coarse)
            DoorLines(mb);
        Interior(mb);
    }

    /// <summary>Segments round a round lamp: its bezel is a speck from far away.</summary>
    private int LampSegments => Coarse ? 6 : 12;

    /// <summary>
    /// Lamps, grille and rear plate hang from this height, 3.5 cm under the body's top line, so
    /// changing it moves them together.
    /// </summary>
    private float FaceTop(float z) => p.Top(z) - 0.035f;

    /// <summary>
    /// Only the right lamp's centre is worked out here; RectLamp and RoundLamp mirror it to the
    /// left. Sideways places are fractions of w, the half width taken 5 cm inside the nose, so the
    /// lamps follow the width of the car.
    /// </summary>
    private void HeadLamps(MeshBuilder mb)
    {
        float z = p.NoseZ;
        float w = p.HalfWidth(z - 0.05f) * 0.9f;
        float top = FaceTop(z);
        float faceH = top - p.Bottom(z);
        switch (D.Headlamps)
        {
            case HeadlampStyle.Round:
                RoundLamp(mb, CarSlots.HeadLamp, new Vector3(0.72f * w, top - 0.09f, z), 0.082f, 1f, 0);
                break;
            case HeadlampStyle.TwinRound:
                RoundLamp(mb, CarSlots.HeadLamp, new Vector3(0.78f * w, top - 0.075f, z), 0.064f, 1f, 0);
                // The inner pair passes −1 so that it doesn't overwrite the flare points of the
                // outer pair.
                RoundLamp(mb, CarSlots.HeadLamp, new Vector3(0.56f * w, top - 0.075f, z), 0.058f, 1f, -1);
                break;
            case HeadlampStyle.Rect:
                RectLamp(mb, CarSlots.HeadLamp, new Vector3(0.68f * w, top - 0.065f, z), 0.13f, 0.055f, 1f, 0f, 0);
                break;
            case HeadlampStyle.Slim:
                // A low nose gets a thinner lens: a face 0.2 high gives a half height of 0.024,
                // and from about 0.233 upwards the 0.028 limit holds.
                RectLamp(mb, CarSlots.HeadLamp, new Vector3(0.68f * w, top - 0.03f, z), 0.16f, Math.Min(0.028f, faceH * 0.12f), 1f, 0f, 0);
                break;
            default:
                RectLamp(mb, CarSlots.HeadLamp, new Vector3(0.7f * w, top - 0.05f, z - 0.015f), 0.15f, 0.045f, 1f, 16f, 0);
                break;
        }
    }

    /// <summary>
    /// Mirrors the head lamp scheme at the tail: the width is sampled 5 cm inside the body, facing
    /// is −1 and the flare index starts at 2.
    /// </summary>
    private void TailLamps(MeshBuilder mb)
    {
        float z = p.TailZ;
        float w = p.HalfWidth(z + 0.05f) * 0.9f;
        float top = FaceTop(z);
        switch (D.TailLamps)
        {
            case TailLampStyle.Block:
                RectLamp(mb, CarSlots.RearGlass, new Vector3(0.7f * w, top - 0.08f, z), 0.15f, 0.065f, -1f, 0f, 2);
                break;
            case TailLampStyle.Bar:
                // Centre and half width are both 0.45 w, so each lens runs from the middle of the
                // car to 0.9 w and the pair reads as one bar.
                RectLamp(mb, CarSlots.RearGlass, new Vector3(0.45f * w, top - 0.05f, z), 0.45f * w, 0.035f, -1f, 0f, 2);
                break;
            case TailLampStyle.Round:
                RoundLamp(mb, CarSlots.RearGlass, new Vector3(0.76f * w, top - 0.07f, z), 0.06f, -1f, 2);
                RoundLamp(mb, CarSlots.RearGlass, new Vector3(0.54f * w, top - 0.07f, z), 0.055f, -1f, -1);
                break;
            case TailLampStyle.Vertical:
                // Three narrow lenses per side at 0.5, 0.63 and 0.76 w; only the middle one (i ==
                // 1) sets the flare, which keeps it centred on the group.
                for (int i = 0; i < 3; i++)
                    RectLamp(mb, CarSlots.RearGlass, new Vector3((0.5f + 0.13f * i) * w, top - 0.07f, z), 0.035f, 0.055f, -1f, 0f, i == 1 ? 2 : -1);
                break;
            default:
                RectLamp(mb, CarSlots.RearGlass, new Vector3(0.68f * w, top - 0.03f, z), 0.2f, 0.022f, -1f, 0f, 2);
                // A strip 1 cm high joins the two slim lamps; it ends at 0.48 w and lies 4 mm
                // behind the tail face so that it doesn't coincide with the paint.
                mb.Quad(CarSlots.RearGlass, new Vector3(-0.48f * w, top - 0.035f, z - 0.004f), new Vector3(0.48f * w, top - 0.035f, z - 0.004f),
                    new Vector3(0.48f * w, top - 0.025f, z - 0.004f), new Vector3(-0.48f * w, top - 0.025f, z - 0.004f), White, -Vector3.UnitZ);
                break;
        }
    }

    /// <summary>A rectangular lamp pair (mirrored to ±x), the lens facing along the car (+1 front, −1 rear).</summary>
    private void RectLamp(MeshBuilder mb, int lensSlot, Vector3 right, float halfW, float halfH, float facing, float sweepDeg, int flareIndex)
    {
        // The left lamp comes first, which fits the left-then-right order of FlarePoints.
        foreach (float s in new[] { -1f, 1f })
        {
            var c = new Vector3(s * right.X, right.Y, right.Z + facing * 0.004f);
            // The sign of s turns the two sides by opposite angles, and facing reverses this at
            // the rear, so the pair stays symmetric. A sweep of 0 leaves the lens square to the
            // car.
            Quaternion q = Quat.Euler(0, -s * facing * sweepDeg, 0);
            Vector3 ax = Quat.Rotate(q, Vector3.UnitX) * halfW, ay = Vector3.UnitY * halfH;
            Vector3 f = Quat.Rotate(q, new Vector3(0, 0, facing));
            // The lens stands 1 cm before c, while the bezel box below reaches only 6 mm before it
            // (−0.01 + 0.016). These 4 mm keep the chrome from covering the lens; the bezel shows
            // as a 12 mm rim round it.
            Vector3 front = c + f * 0.01f;
            mb.Quad(lensSlot, front - ax - ay, front + ax - ay, front + ax + ay, front - ax + ay, White, f);
            mb.Box(CarSlots.Chrome, c - f * 0.01f, new Vector3(halfW + 0.012f, halfH + 0.012f, 0.016f), DarkGrey, q);
            // A negative index means a lamp without a flare. Otherwise left goes to flareIndex and
            // right to the next place, 2 cm clear of the lens.
            if (flareIndex >= 0)
                FlarePoints[flareIndex + (s < 0 ? 0 : 1)] = front + f * 0.02f;
        }
    }

    /// <summary>
    /// Takes the right lamp's centre like RectLamp, but has no sweep, so the lens faces straight
    /// along the car.
    /// </summary>
    private void RoundLamp(MeshBuilder mb, int lensSlot, Vector3 right, float radius, float facing, int flareIndex)
    {
        foreach (float s in new[] { -1f, 1f })
        {
            var c = new Vector3(s * right.X, right.Y, right.Z);
            var f = new Vector3(0, 0, facing);
            // The ring is an open tube ending 12 mm before the face; the lens ends at 16 mm, so it
            // stands out of the ring by 4 mm. The lens leaves out only the cap at its sunken end.
            mb.Cylinder(CarSlots.Chrome, c - f * 0.02f, c + f * 0.012f, radius + 0.014f, radius + 0.012f, LampSegments, ChromeTone, capA: false, capB: false);
            mb.Cylinder(lensSlot, c - f * 0.02f, c + f * 0.016f, radius, radius, LampSegments, White, capA: false);
            if (flareIndex >= 0)
                FlarePoints[flareIndex + (s < 0 ? 0 : 1)] = c + f * 0.04f;
        }
    }

    private void Grille(MeshBuilder mb)
    {
        float z = p.NoseZ + 0.004f;
        float w = p.HalfWidth(z - 0.05f) * 0.9f;
        float top = FaceTop(p.NoseZ) - 0.02f;
        float bottom = p.Bottom(p.NoseZ) + 0.06f;
        // The opening takes 45% of the free height but at least 5 cm: a free height of 0.4 gives
        // 0.18, one of 0.1 gives 0.05.
        float h = Math.Max(0.05f, (top - bottom) * 0.45f);
        var fwd = Vector3.UnitZ;
        // There is no default case, so a style not listed here gets just the intake and the plates
        // below.
        switch (D.Grille)
        {
            case GrilleStyle.Wide:
                Panel(mb, CarSlots.Trim, 0, top - h * 0.5f, z, w * 0.42f, h * 0.5f, GrilleTone);
                for (int i = 0; i < 3; i++)
                    mb.Box(CarSlots.Chrome, new Vector3(0, top - h * (0.2f + 0.3f * i), z + 0.004f), new Vector3(w * 0.42f, 0.006f, 0.004f), ChromeTone, bottom: false);
                break;
            case GrilleStyle.Split:
                foreach (float s in new[] { -1f, 1f })
                {
                    // The chrome box reaches 6 mm before z and the dark panel lies at 7 mm, so the
                    // chrome remains visible only as a frame round each opening.
                    mb.Box(CarSlots.Chrome, new Vector3(s * 0.1f, top - h * 0.55f, z), new Vector3(0.085f, h * 0.55f + 0.01f, 0.006f), ChromeTone, bottom: false);
                    Panel(mb, CarSlots.Trim, s * 0.1f, top - h * 0.55f, z + 0.007f, 0.07f, h * 0.55f, GrilleTone);
                }
                break;
            case GrilleStyle.Tall:
                Panel(mb, CarSlots.Trim, 0, top - h * 0.6f, z, w * 0.3f, h * 0.6f, GrilleTone);
                // Seven upright bars from −0.24 w to 0.24 w, inside the panel's half width of 0.3
                // w.
                for (int i = -3; i <= 3; i++)
                    mb.Box(CarSlots.Chrome, new Vector3(i * w * 0.08f, top - h * 0.6f, z + 0.004f), new Vector3(0.006f, h * 0.6f, 0.004f), ChromeTone, bottom: false);
                break;
            case GrilleStyle.Mesh:
                // This style is measured up from the bottom of the face, not down from its top:
                // the panel covers 0.8 h and the dark strip rests on its upper edge.
                Panel(mb, CarSlots.Trim, 0, bottom + h * 0.4f, z, w * 0.55f, h * 0.4f, GrilleTone);
                mb.Box(CarSlots.Chrome, new Vector3(0, bottom + h * 0.8f + 0.006f, z), new Vector3(w * 0.55f, 0.006f, 0.005f), DarkGrey, bottom: false);
                break;
        }
        // a lower intake on every car, the front plate over it
        Panel(mb, CarSlots.Trim, 0, bottom + 0.035f, z, w * 0.6f, 0.03f, GrilleTone);
        _ = fwd;
        // The plate overlaps the intake, so it lies 6 mm further out to avoid flicker between the
        // two faces.
        Panel(mb, CarSlots.Trim, 0, bottom + 0.045f, z + 0.006f, 0.13f, 0.032f, PlateTone);
        // The rear plate needs facing −1 and an offset towards −z, or it would look into the body.
        Panel(mb, CarSlots.Trim, 0, FaceTop(p.TailZ) - 0.2f, p.TailZ - 0.006f, 0.13f, 0.032f, PlateTone, -1f);
    }

    /// <summary>
    /// hw and hh are half sizes round the centre (x, y). The corner order is the same for front and
    /// rear; only the direction f tells the two apart.
    /// </summary>
    private static void Panel(MeshBuilder mb, int slot, float x, float y, float z, float hw, float hh, Color32 color, float facing = 1f)
    {
        var f = new Vector3(0, 0, facing);
        mb.Quad(slot, new Vector3(x - hw, y - hh, z), new Vector3(x + hw, y - hh, z), new Vector3(x + hw, y + hh, z), new Vector3(x - hw, y + hh, z), color, f);
    }

    private void Bumpers(MeshBuilder mb)
    {
        if (!D.ChromeBumpers)
            return;
        // dir points out of the car at either end: the width is sampled 10 cm inwards, and the bar
        // reaches from 1 cm inside the end face to 7 cm outside it.
        foreach ((float z, float dir) in new[] { (p.NoseZ, 1f), (p.TailZ, -1f) })
        {
            float y = p.Bottom(z) + 0.07f;
            float w = p.HalfWidth(z - dir * 0.1f) + 0.02f;
            mb.Box(CarSlots.Chrome, new Vector3(0, y, z + dir * 0.03f), new Vector3(w, 0.035f, 0.04f), ChromeTone);
        }
    }

    /// <summary>Dark door gaps along the sides and a chrome handle behind each door's front edge.</summary>
    private void DoorLines(MeshBuilder mb)
    {
        // The same door pillar formula as in CabinStations; change both together or the gaps no
        // longer meet the black pillar. With RoofStartZ 0.4 and RoofLength 1, four doors give
        // −0.02 and two doors −0.3.
        float bz = D.RoofStartZ - D.RoofLength * (D.FourDoors ? 0.42f : 0.7f);
        var lines = new List<float> { D.CowlZ - 0.02f, bz };
        // Four doors add a third gap, kept at least 6 cm ahead of the rear wheel arch. Two doors
        // instead move their rear gap 8 cm behind the pillar centre.
        if (D.FourDoors)
            lines.Add(Math.Max(D.RearBaseZ + 0.15f, p.RearAxleZ + p.ArchRadius + 0.06f));
        else
            lines[1] = bz - 0.08f;
        foreach (float z in lines)
        {
            // A gap within 3 cm of a wheel arch is skipped, as it would run into the opening. Its
            // entry stays in the list, so the handles are not affected.
            if (z < p.RearAxleZ + p.ArchRadius + 0.03f || z > p.FrontAxleZ - p.ArchRadius - 0.03f)
                continue;
            Vector2[] sec = Section(z, 1f);
            foreach (float s in new[] { -1f, 1f })
            {
                // Two strips join section points 2, 3 and 4. They lie 4 mm outside the body side,
                // and the ends are pulled in by 3 cm below and 2.5 cm above.
                for (int k = 2; k < 4; k++)
                {
                    Vector3 a = new(s * (sec[k].X + 0.004f), sec[k].Y + (k == 2 ? 0.03f : 0f), z);
                    Vector3 b = new(s * (sec[k + 1].X + 0.004f), sec[k + 1].Y - (k == 3 ? 0.025f : 0f), z);
                    mb.Quad(CarSlots.Trim, a - Vector3.UnitZ * 0.005f, a + Vector3.UnitZ * 0.005f, b + Vector3.UnitZ * 0.005f, b - Vector3.UnitZ * 0.005f,
                        GrilleTone, new Vector3(s, 0, 0));
                }
            }
        }
        // Neighbouring entries bound one door, so two lines give one handle per side and three
        // give two. This relies on the list running from front to rear; the handle sits 12 cm
        // ahead of the door's rear gap.
        for (int i = 0; i + 1 < lines.Count; i++)
        {
            float hz = lines[i + 1] + 0.12f;
            Vector2[] sec = Section(hz, 1f);
            float y = sec[4].Y - 0.07f;
            foreach (float s in new[] { -1f, 1f })
                mb.Box(CarSlots.Chrome, new Vector3(s * (sec[4].X + 0.012f), y, hz), new Vector3(0.008f, 0.01f, 0.05f), ChromeTone, bottom: false);
        }
    }

    private void Interior(MeshBuilder mb)
    {
        // The interior ends at most 20 cm behind the roof's end, and not behind the rear base.
        float z0 = D.CowlZ - 0.05f, z1 = Math.Max(D.RearBaseZ, D.RoofEndZ - 0.2f);
        float zc = (z0 + z1) * 0.5f;
        float belt = p.Top(zc);
        // Taking off the tumble and another 8 cm holds the interior in from the leaning side
        // windows.
        float w = p.HalfWidth(zc) - p.Tumble - 0.08f;
        var tone = new Color32(30, 26, 30, 255);
        // A slab from 9 cm below the belt to 1 cm above it closes the cabin floor, so the view
        // through the glass doesn't fall into the hollow body.
        mb.Box(CarSlots.Interior, new Vector3(0, belt - 0.04f, zc), new Vector3(w, 0.05f, (z0 - z1) * 0.5f), tone, bottom: false);
        // Seat backs stand 28 cm behind this point and the steering wheel 30 cm ahead of it, so
        // they move together with the driver's place.
        float seatZ = SeatZ();
        foreach (float s in new[] { -1f, 1f })
            mb.Box(CarSlots.Interior, new Vector3(s * 0.36f, belt + 0.12f, seatZ - 0.28f), new Vector3(0.22f, 0.2f, 0.05f), new Color32(45, 38, 44, 255), Quat.Euler(-12f, 0, 0));
        mb.Box(CarSlots.Interior, new Vector3(0, belt + 0.04f, D.CowlZ - 0.12f), new Vector3(w, 0.06f, 0.1f), tone, bottom: false);
        mb.Cylinder(CarSlots.Interior, new Vector3(-0.36f, belt + 0.12f, seatZ + 0.3f), new Vector3(-0.36f, belt + 0.14f, seatZ + 0.27f), 0.17f, 0.17f, 10, new Color32(20, 20, 22, 255));
    }

    /// <summary>Where the front seats stand (the driver sits here, on the left).</summary>
    public float SeatZ() => D.RoofStartZ - 0.35f * Math.Min(1f, D.RoofLength) - 0.05f;
}
